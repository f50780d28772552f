using System.Numerics;
using Haulway.Content.Ambient;
using Haulway.Content.Courses;
using Haulway.Content.Props;
using Haulway.Content.Surfaces;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Fx;

namespace Haulway.Content.World;

/// <summary>Builds one environment root ("offRoad" or "Highway"), switched off: its ground shaped for
/// the course being played (or plain ground for none), the water in that course's basins, trees and
/// boulders, and the sky and light it gives the scene when it is switched on, in the course's own look.</summary>
public static class EnvironmentBuilder
{
    private const float NearMargin = 90f;
    /// <summary>Metres of ground one grass tile covers.</summary>
    private const float GroundTile = 4.5f;
    /// <summary>How far the far ground reaches beyond everything the course places.</summary>
    private const float WorldMargin = 650f;

    /// <summary>The environment's root and the shape of its ground.</summary>
    public sealed record Built(SceneObject Root, TerrainShape Shape);

    /// <summary>The ground a course gets where it stands: its environment in its own look, fitted around it.</summary>
    public static TerrainShape ShapeFor(WorldSettings baseWorld, Course? course, CourseFrame frame)
    {
        var world = baseWorld.With(course?.Look);
        if (course is not null && NearArea(course, frame) is var area) world = world.Around(area.MinX, area.MinZ, area.MaxX, area.MaxZ, WorldMargin);
        return new TerrainShape(world, course, frame);
    }

    /// <summary>An environment's ground being worked out on worker threads: its shape, then its tiles and
    /// scenery side by side. None of it touches a scene, so the builder can go on with other objects meanwhile
    /// and the scene it builds is the same as when the ground is worked out in line.</summary>
    public sealed class Groundwork
    {
        internal Groundwork(WorldSettings baseWorld, Course? course, CourseFrame frame, int seed)
        {
            Seed = seed;
            Near = course is null ? null : NearArea(course, frame);
            var areas = Near is { } n ? new[] { n } : Array.Empty<TerrainTiles.Area>();
            Shape = Task.Run(async () =>
            {
                var shape = ShapeFor(baseWorld, course, frame);
                await Task.WhenAll(Task.Run(() => TerrainTiles.Make(shape, areas)), Task.Run(() => Scenery.Make(shape, seed)));
                return shape;
            });
        }

        internal int Seed { get; }
        internal TerrainTiles.Area? Near { get; }
        internal Task<TerrainShape> Shape { get; }
    }

    /// <summary>Starts working out the ground of <see cref="Build(Scene, Groundwork)"/> on worker threads.</summary>
    public static Groundwork Prepare(WorldSettings baseWorld, Course? course, CourseFrame frame, int seed) => new(baseWorld, course, frame, seed);

    /// <summary>Builds the environment once its ground is worked out (waiting for it if need be).</summary>
    public static Built Build(Scene scene, Groundwork work)
    {
        var near = work.Near;
        int seed = work.Seed;
        var shape = work.Shape.GetAwaiter().GetResult();
        var world = shape.World;
        var root = scene.CreateObject(world.Name);
        root.SetActive(false);
        root.AddComponent(new EnvironmentLook
        {
            Sky = SkyOf(world.Sky),
            Fog = world.Fog,
            FogDensity = world.FogDensity,
            Sun = world.Sun,
            Ambient = world.Ambient,
            SunDirection = world.SunDirection,
        });
        root.AddComponent<SkyBoxMoving>();
        var ground = new Material("Ground", ColorRgba.White)
        {
            UseVertexColors = true, Glossiness = 0.02f,
            Texture = SurfaceTextures.GrassDetail, SurfaceTiling = GroundTile, Layers = SurfaceLayers.Turned,
        };
        TerrainTiles.Build(root, shape, near is { } n ? new[] { n } : Array.Empty<TerrainTiles.Area>(), ground);
        foreach (var water in shape.Water) Water(root, world, water);
        Scenery.Build(root, shape, new Material("Scenery", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.05f }, seed);
        return new Built(root, shape);
    }

    /// <summary>The root of the environment the level does not use: it is never switched on, so it holds
    /// nothing but its name.</summary>
    public static SceneObject Unused(Scene scene, WorldSettings world)
    {
        var root = scene.CreateObject(world.Name);
        root.SetActive(false);
        return root;
    }

    /// <summary>A sky material of a colour; "_Rotation" turns its clouds.</summary>
    public static Material SkyOf(ColorRgba zenith)
    {
        var sky = Material.DefaultSky();
        sky.Color = zenith;
        return sky;
    }

    private static void Water(SceneObject root, WorldSettings world, TerrainShape.WaterSurface surface)
    {
        var (w, d) = (surface.HalfSize.X, surface.HalfSize.Y);
        var b = new MeshBuilder();
        b.Quad(new Vector3(-w, 0, d), new Vector3(w, 0, d), new Vector3(w, 0, -d), new Vector3(-w, 0, -d), uvScale: 2 * w / 20f);
        var water = root.Scene.CreateObject("Water", root, new Vector3(surface.Center.X, surface.Level, surface.Center.Y));
        water.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(surface.AxisZ.X, surface.AxisZ.Y));
        water.AddComponent(new MeshRenderer(b.Build("Water"), new Material("Water", world.Water) { Glossiness = 0.8f, Texture = SurfaceTextures.WaterRipples, Layers = SurfaceLayers.Turned }) { CastsShadows = false });
        water.AddComponent(new MovingTextures { Speed = AmbientModels.RippleSpeed });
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
