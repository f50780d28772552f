/*
 * Assembles a fixed truck out of coloured boxes hung on a scene object that the caller supplies.
 * Build places the pieces one by one, and Part turns each into a child object with its own box
 * mesh and the given material. Positions and sizes are constants in the truck's space, with +Z
 * forward, so neighbouring boxes meet only because their numbers agree; moving one means checking
 * those it touches.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content;

/// <summary>A plain truck drawn from boxes over the default vehicle's body boxes: frame, cab with
/// windows, a flat bed with low sides, bumper and lamps. The proving ground drives it.</summary>
public static class TestTruckModel
{
    public static readonly ColorRgba Paint = new(214, 64, 46);
    private static readonly ColorRgba Frame = new(48, 50, 56);
    private static readonly ColorRgba Glass = new(40, 58, 76);
    private static readonly ColorRgba Bed = new(150, 112, 70);
    private static readonly ColorRgba Chrome = new(200, 202, 208);

    public static void Build(SceneObject truck)
    {
        // The cab and its roof share this one material object, so a change to it shows on both.
        var paint = new Material("TruckPaint", Paint) { Glossiness = 0.45f };
        Part(truck, "Frame", new(0f, 0.18f, 0.25f), new(1.3f, 0.3f, 6.7f), new Material("Frame", Frame));
        Part(truck, "Cab", new(0f, 1.2f, 2.35f), new(2.3f, 1.8f, 1.7f), paint);
        Part(truck, "CabRoof", new(0f, 2.14f, 2.3f), new(2.1f, 0.08f, 1.5f), paint);
        // The cab's front face is at 2.35 + 1.7 / 2 = 3.2, so a 0.04 thick pane centred on 3.21
        // stands 0.03 proud instead of being buried. The side windows do the same at X = 1.15.
        Part(truck, "Windscreen", new(0f, 1.55f, 3.21f), new(2.0f, 0.75f, 0.04f), new Material("Glass", Glass) { Glossiness = 0.8f });
        Part(truck, "WindowLeft", new(-1.16f, 1.55f, 2.55f), new(0.04f, 0.65f, 0.9f), new Material("Glass", Glass) { Glossiness = 0.8f });
        Part(truck, "WindowRight", new(1.16f, 1.55f, 2.55f), new(0.04f, 0.65f, 0.9f), new Material("Glass", Glass) { Glossiness = 0.8f });
        Part(truck, "Bumper", new(0f, 0.3f, 3.3f), new(2.4f, 0.3f, 0.2f), new Material("Chrome", Chrome) { Glossiness = 0.7f });
        Part(truck, "LampLeft", new(-0.85f, 0.7f, 3.22f), new(0.3f, 0.18f, 0.04f), new Material("Lamp", new ColorRgba(255, 240, 190)) { Unlit = true });
        Part(truck, "LampRight", new(0.85f, 0.7f, 3.22f), new(0.3f, 0.18f, 0.04f), new Material("Lamp", new ColorRgba(255, 240, 190)) { Unlit = true });
        var wood = new Material("Bed", Bed);
        Part(truck, "BedFloor", new(0f, 0.45f, -0.75f), new(2.3f, 0.2f, 4.5f), wood);
        // The floor's top is at 0.45 + 0.1 = 0.55, which is where the sides and tailgate start
        // (0.8 - 0.25).
        Part(truck, "BedLeft", new(-1.1f, 0.8f, -0.75f), new(0.1f, 0.5f, 4.5f), wood);
        Part(truck, "BedRight", new(1.1f, 0.8f, -0.75f), new(0.1f, 0.5f, 4.5f), wood);
        Part(truck, "Tailgate", new(0f, 0.8f, -2.95f), new(2.3f, 0.5f, 0.1f), wood);
        Part(truck, "Headboard", new(0f, 1.0f, 1.45f), new(2.3f, 1.0f, 0.1f), new Material("Frame", Frame));
        Part(truck, "TailLampLeft", new(-0.95f, 0.4f, -3.02f), new(0.25f, 0.12f, 0.04f), new Material("TailLamp", new ColorRgba(230, 40, 30)) { Unlit = true });
        Part(truck, "TailLampRight", new(0.95f, 0.4f, -3.02f), new(0.25f, 0.12f, 0.04f), new Material("TailLamp", new ColorRgba(230, 40, 30)) { Unlit = true });
    }

    private static void Part(SceneObject truck, string name, Vector3 center, Vector3 size, Material material) =>
        truck.Scene.CreateObject(name, truck, center).AddComponent(new MeshRenderer(Shapes.Box(size), material));
}
