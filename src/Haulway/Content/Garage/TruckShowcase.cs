/*
 * Fills a template root with one holder per bay, each with a turntable, a glowing rim, a light
 * pool and a truck. Template wraps Build, which takes positions and sizes from GarageLayout, so
 * the bays line up with the hall and camera stands that use the same layout. Bay indexes start at
 * 0, while object names and truck numbers start at 1.
 */
using System.Numerics;
using Haulway.Content.Trucks;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Garage;

/// <summary>The showcase template "Trucks": five bays in a row, each a lit turntable carrying one
/// truck model. The bays are the root's only children, in truck order.</summary>
public static class TruckShowcase
{
    public const string TemplateName = "Trucks";

    private static readonly ColorRgba Plate = new(54, 58, 66);
    private static readonly ColorRgba Tread = new(74, 78, 88);
    private static readonly ColorRgba Glow = new(255, 186, 48);

    public static Template Template() => new(TemplateName, Build);

    private static void Build(SceneObject root)
    {
        // Created once and shared by the bays, so changing one of these materials changes it under
        // every truck.
        var plate = new Material("Turntable", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.35f };
        var glow = new Material("TurntableGlow", ColorRgba.White) { UseVertexColors = true, Unlit = true };
        var pool = new Material("LightPool", new ColorRgba(255, 248, 230, 34)) { Unlit = true };
        for (int bay = 0; bay < GarageLayout.Bays; bay++)
        {
            var holder = root.Scene.CreateObject("Bay" + (bay + 1), root, GarageLayout.BayCenter(bay));
            float radius = GarageLayout.TurntableRadius(bay);
            Part(holder, "Turntable", Turntable(radius), plate);
            // The rim is 0.2 wider than the plate but lower, so only a ring on the floor shows.
            Part(holder, "Rim", new PartMesh().CylinderY(new Vector3(0, 0.03f, 0), radius + 0.2f, 0.06f, Glow, 48), glow);
            // The pool lies just above the plate and its tread, which top out near 0.134; any
            // lower and they would hide it.
            Part(holder, "LightPool", new PartMesh().CylinderY(new Vector3(0, 0.14f, 0), radius * 0.8f, 0.01f, ColorRgba.White, 40), pool);
            var truck = TruckModels.Build(holder, bay + 1);
            // 0.13 is the plate's top, so this must follow the plate's height.
            truck.LocalPosition = new Vector3(0, 0.13f, 0);
            truck.LocalEulerAngles = new Vector3(0, GarageLayout.TruckYaw, 0);
        }
    }

    private static PartMesh Turntable(float radius)
    {
        var mesh = new PartMesh().CylinderY(new Vector3(0, 0.065f, 0), radius, 0.13f, Plate, 48);
        mesh.CylinderY(new Vector3(0, 0.066f, 0), radius * 0.35f, 0.135f, Tread, 32);
        // Each bar runs through the centre and makes two spokes, so six steps of 30 degrees cover
        // the full circle.
        for (int i = 0; i < 6; i++)
            mesh.Box(new Vector3(0, 0.131f, 0), new Vector3(0.06f, 0.004f, radius * 1.9f), Tread, new Vector3(0, i * 30f, 0));
        return mesh;
    }

    private static void Part(SceneObject parent, string name, PartMesh mesh, Material material) =>
        parent.Scene.CreateObject(name, parent).AddComponent(new MeshRenderer(mesh.Build(name), material));
}
