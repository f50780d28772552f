using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>What marks a course's points on the road: a glowing gate over the loading and unloading
/// points, a chequered gantry over the finish, a painted bay where the truck is parked, and the
/// ground of a slow patch (mud, or road works on asphalt).</summary>
public static class PointModels
{
    /// <summary>Two posts and a beam across a volume <paramref name="width"/> wide, with a band of light on the ground.</summary>
    public static void Gate(SceneObject parent, float width, ColorRgba color)
    {
        var frame = new PartMesh();
        float half = width / 2 + 0.4f;
        foreach (float side in new[] { -1f, 1f }) frame.Box(new(side * half, 2.6f, 0), new(0.35f, 5.2f, 0.35f), DarkSteel);
        frame.Box(new(0, 5.1f, 0), new(half * 2 + 0.35f, 0.7f, 0.35f), DarkSteel);
        frame.Into(parent.Scene.CreateObject("GateFrame", parent), PropMaterials.Painted);
        new PartMesh()
            .Box(new(0, 5.1f, 0.2f), new(half * 1.6f, 0.42f, 0.04f), color)
            .Box(new(0, 0.07f, 0), new(width, 0.02f, 0.8f), color)
            .Box(new(0, 0.07f, 2.2f), new(width * 0.7f, 0.02f, 0.5f), color.Scale(0.8f))
            .Box(new(0, 0.07f, -2.2f), new(width * 0.7f, 0.02f, 0.5f), color.Scale(0.8f))
            .Into(parent.Scene.CreateObject("GateLight", parent), PropMaterials.Glowing);
    }

    public static void FinishGantry(SceneObject parent, float width)
    {
        var kit = new PartMesh();
        float half = width / 2 + 0.5f;
        foreach (float side in new[] { -1f, 1f }) kit.Box(new(side * half, 3f, 0), new(0.45f, 6f, 0.45f), White);
        int squares = (int)(half * 2 / 0.8f);
        for (int i = 0; i < squares; i++)
            for (int row = 0; row < 2; row++)
                kit.Box(new(-half + 0.4f + i * 0.8f, 5.6f + row * 0.8f, 0), new(0.8f, 0.8f, 0.3f), (i + row) % 2 == 0 ? Rubber : White);
        for (int i = 0; i < (int)(width / 1f); i++) kit.Box(new(-width / 2 + 0.5f + i, 0.07f, 0), new(0.5f, 0.02f, 1f), i % 2 == 0 ? White : Rubber);
        kit.Into(parent.Scene.CreateObject("FinishGantry", parent), PropMaterials.Painted);
    }

    /// <summary>White lines of a parking bay around a truck-sized space.</summary>
    public static void Bay(SceneObject parent)
    {
        new PartMesh()
            .Box(new(-1.9f, 0.06f, 0), new(0.15f, 0.02f, 11f), White).Box(new(1.9f, 0.06f, 0), new(0.15f, 0.02f, 11f), White)
            .Box(new(0, 0.06f, -5.5f), new(3.95f, 0.02f, 0.15f), White)
            .Into(parent.Scene.CreateObject("Bay", parent), PropMaterials.Painted);
    }

    public static void SlowGround(SceneObject parent, Vector3 size, bool asphalt)
    {
        var kit = new PartMesh();
        if (asphalt)
        {
            for (int i = 0; i < 6; i++) kit.Box(new(-size.X / 2 + size.X * (i + 0.5f) / 6, 0.07f, -size.Z / 2 + 0.4f), new(size.X / 12, 0.02f, 0.6f), i % 2 == 0 ? SafetyYellow : Rubber);
            kit.Box(new(0, 0.065f, 0), new(size.X * 0.9f, 0.015f, size.Z * 0.9f), new ColorRgba(84, 80, 74));
        }
        else
        {
            kit.Sphere(new(0, 0.02f, 0), new(size.X * 1.1f, 0.1f, size.Z * 1.05f), Mud)
                .Sphere(new(size.X * 0.18f, 0.05f, size.Z * 0.2f), new(size.X * 0.3f, 0.08f, size.Z * 0.25f), Mud.Scale(0.75f))
                .Sphere(new(-size.X * 0.2f, 0.05f, -size.Z * 0.22f), new(size.X * 0.25f, 0.08f, size.Z * 0.2f), new ColorRgba(70, 84, 96));
            AmbientModels.MudFlow(parent, size);
        }
        kit.Into(parent.Scene.CreateObject("SlowGround", parent), PropMaterials.Painted);
    }
}
