using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Animation;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Content.LevelScene;

/// <summary>The opening cutscene templates "CutScene1" to "CutScene10": a camera of its own flying
/// for as long as the level's cutscene plays. It rises over the start, flies out along the route over the
/// loading point to the unloading point, and comes back to settle behind the truck at the start, always
/// well above the land it crosses. For a level whose course could not be read it drifts from where the
/// copy is spawned towards the level's start.</summary>
public static class Cutscenes
{
    public const float CameraDepth = 5f;

    /// <summary>The flight of a level whose record has no cutscene (a fault the start-up check reports).</summary>
    private const float MissingLength = 10f;

    public static Template Of(int level, Course? course, CourseFrame frame, TerrainShape? ground = null)
    {
        float length = course?.Level.Cutscene?.PlaysFor ?? MissingLength;
        var start = frame.ToWorld(course?.Start.Position ?? Vector3.Zero);
        return new Template($"CutScene{level}", root =>
        {
            var keys = course is null ? Drift(root.Position, start) : Sweep(course, frame, ground);
            FlightPath.Fly(root, keys, length, ground, "CutCamera");
        });
    }

    private static FlightPath.Key[] Sweep(Course course, CourseFrame frame, TerrainShape? ground)
    {
        float LandAt(Vector3 p) => ground?.LandHeight(p.X, p.Z) ?? frame.Origin.Y;
        Vector3 OnLand(Vector3 local)
        {
            var p = frame.ToWorld(local);
            return p with { Y = LandAt(p) + local.Y };
        }
        var route = RouteSpline.Sample(course.Route, 6f).Select(frame.ToWorld).ToArray();
        var start = OnLand(course.Start.Position);
        var heading = Vector3.Transform(Vector3.UnitZ, frame.ToWorld(course.Start.Rotation));
        var loading = OnLand(course.Loading.Volume.Pose.Position);
        var end = course.Unloading is { } unloading ? OnLand(unloading.Volume.Pose.Position)
            : course.Finish is { } finish ? OnLand(finish.Pose.Position) : route[^1];
        var middle = route[route.Length / 2];
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, heading));
        return new[]
        {
            new FlightPath.Key(0f, start - heading * 40f + new Vector3(0, 70, 0), loading),
            new FlightPath.Key(0.3f, Vector3.Lerp(start, loading, 0.5f) + side * 50f + new Vector3(0, 75, 0), loading),
            new FlightPath.Key(0.5f, loading + side * 30f + new Vector3(0, 40, 0), end),
            new FlightPath.Key(0.7f, middle + new Vector3(0, 110, 0), start),
            new FlightPath.Key(0.85f, start - heading * 45f + new Vector3(0, 30, 0), start + heading * 20f),
            new FlightPath.Key(1f, start - heading * 13f + new Vector3(0, 5.5f, 0), start + heading * 10f + new Vector3(0, 1.5f, 0)),
        };
    }

    private static FlightPath.Key[] Drift(Vector3 origin, Vector3 target) => new[]
    {
        new FlightPath.Key(0f, origin + new Vector3(0, 60, 0), target),
        new FlightPath.Key(1f, Vector3.Lerp(origin, target, 0.55f) + new Vector3(0, 60, 0), target),
    };
}
