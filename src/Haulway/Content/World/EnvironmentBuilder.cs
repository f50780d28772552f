using System.Numerics;
using Haulway.Content.Ambient;
using Haulway.Content.Courses;
using Haulway.Content.Props;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Fx;

namespace Haulway.Content.World;

/// <summary>Builds one environment root ("offRoad" or "Highway"), switched off: its ground shaped
/// around the courses that stand in it, a water surface that fills the basins dug below it, trees
/// and boulders, and the sky and light it gives the scene when it is switched on.</summary>
public static class EnvironmentBuilder
{
    private const float NearMargin = 90f;

    public static SceneObject Build(Scene scene, WorldSettings world, IReadOnlyList<(Course Course, CourseFrame Frame)> courses, int seed)
    {
        var root = scene.CreateObject(world.Name);
        root.SetActive(false);
        root.AddComponent(new EnvironmentLook
        {
            Sky = SkyOf(world.Sky),
            Fog = world.Fog,
            FogDensity = world.FogDensity,
            Sun = world.Sun,
            Ambient = world.Ambient,
        });
        root.AddComponent<SkyBoxMoving>();
        var shape = new TerrainShape(world, courses);
        var ground = new Material("Ground", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.02f };
        TerrainTiles.Build(root, shape, courses.Select(c => NearArea(c.Course, c.Frame)).ToArray(), ground);
        Water(root, world);
        Scenery.Build(root, shape, new Material("Scenery", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.05f }, seed);
        return root;
    }

    /// <summary>A sky material of a colour; "_Rotation" turns its clouds.</summary>
    public static Material SkyOf(ColorRgba zenith)
    {
        var sky = Material.DefaultSky();
        sky.Color = zenith;
        return sky;
    }

    private static void Water(SceneObject root, WorldSettings world)
    {
        float w = world.MaxX - world.MinX, d = world.MaxZ - world.MinZ;
        var b = new MeshBuilder();
        b.Quad(new Vector3(-w / 2, 0, d / 2), new Vector3(w / 2, 0, d / 2), new Vector3(w / 2, 0, -d / 2), new Vector3(-w / 2, 0, -d / 2), uvScale: w / 20f);
        var at = new Vector3((world.MinX + world.MaxX) / 2, world.WaterLevel, (world.MinZ + world.MaxZ) / 2);
        var water = root.Scene.CreateObject("Water", root, at);
        water.AddComponent(new MeshRenderer(b.Build("Water"), new Material("Water", world.Water) { Glossiness = 0.8f, Texture = AmbientTextures.Water() }));
        water.AddComponent(new MovingTextures { speed = AmbientModels.RippleSpeed });
    }

    /// <summary>The fine ground around a course: everything it places, and a margin.</summary>
    private static TerrainTiles.Area NearArea(Course course, CourseFrame frame)
    {
        var points = course.Route.Concat(course.Props.Select(p => p.Pose.Position)).Concat(course.Water.Select(w => w.Pose.Position))
            .Append(course.Start.Position).Select(frame.ToWorld).ToArray();
        return new TerrainTiles.Area(points.Min(p => p.X) - NearMargin, points.Min(p => p.Z) - NearMargin,
            points.Max(p => p.X) + NearMargin, points.Max(p => p.Z) + NearMargin);
    }
}
