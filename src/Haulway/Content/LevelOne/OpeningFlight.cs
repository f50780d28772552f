using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Animation;
using Haulway.Engine.Scenes;

namespace Haulway.Content.LevelOne;

/// <summary>Off-road level 1's opening cutscene: a camera flight from the sea past the lighthouse and over
/// the crane yard down to the truck at the start, twelve seconds long. Its shots are places on the course;
/// the copy turns them into its own frame wherever it is spawned.</summary>
public static class OpeningFlight
{
    public const string Name = "CutScene1";
    public const float Length = 12f;

    private sealed record Shot(float Time, Vector3 Eye, Vector3 Target);

    public static Template Template(Course course, CourseFrame frame) => new(Name, root => Build(root, ShotsOf(course), frame));

    /// <summary>The shots in the course's frame: the lighthouse from the sea, the coast road, the crane, the truck.</summary>
    private static Shot[] ShotsOf(Course course)
    {
        var start = course.Start.Position;
        var ahead = Vector3.Transform(Vector3.UnitZ, course.Start.Rotation);
        var crane = course.Crane?.Pose.Position ?? course.Loading.Marker.Position;
        var coast = course.Route[course.Route.Count / 2];
        var landmark = course.Props.FirstOrDefault(p => p.Kind == PropKind.Lighthouse)?.Pose.Position ?? coast;
        return new[]
        {
            new Shot(0f, landmark + new Vector3(70, 38, 40), landmark + new Vector3(0, 10, 0)),
            new Shot(4f, coast + new Vector3(-30, 30, -10), crane + new Vector3(0, 6, 0)),
            new Shot(8f, crane + new Vector3(24, 22, -34), crane + new Vector3(0, 5, 0)),
            new Shot(Length, start - ahead * 14f + new Vector3(0, 6, 0), start + ahead * 20f + new Vector3(0, 1.5f, 0)),
        };
    }

    private static void Build(SceneObject root, Shot[] shots, CourseFrame frame)
    {
        Matrix4x4.Invert(root.WorldMatrix, out var toCopy);
        float copyYaw = MathUtil.ToEulerDegrees(root.Rotation).Y;
        var flight = new AnimationClip("OpeningFlight", Length);
        var track = flight.Track("Camera");
        float? lastYaw = null;
        foreach (var shot in shots)
        {
            var eye = frame.ToWorld(shot.Eye);
            var look = SceneCamera.Look(frame.ToWorld(shot.Target) - eye);
            // Keep each heading within half a turn of the last, so the camera never whips the long way round.
            float yaw = look.Y - copyYaw;
            if (lastYaw is { } previous) yaw = previous + Wrapped(yaw - previous);
            lastYaw = yaw;
            track.Position(shot.Time, Vector3.Transform(eye, toCopy)).Rotation(shot.Time, look with { Y = yaw });
        }
        var first = shots[0];
        SceneCamera.LookingAt(root, "Camera", Vector3.Transform(frame.ToWorld(first.Eye), toCopy), Vector3.Transform(frame.ToWorld(first.Target), toCopy));
        root.AddComponent(new AnimationPlayer { Clip = flight });
    }

    private static float Wrapped(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }
}
