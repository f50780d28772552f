using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Animation;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Content.LevelScene;

/// <summary>The opening cutscene templates "CutScene1" to "CutScene10": a camera of its own flying
/// for as long as the level's cutscene plays. Over a course that exists it sweeps down from high
/// above, along the route past the loading point, and settles behind the truck at the start; for
/// a level without its course yet it drifts from where the copy is spawned towards the level's start.</summary>
public static class Cutscenes
{
    public const float CameraDepth = 5f;

    /// <summary>The flight of a level whose record has no cutscene (a fault the start-up check reports).</summary>
    private const float MissingLength = 10f;

    public static Template Of(int level, Course? course, CourseFrame frame)
    {
        float length = LevelTable.Of(0, level)?.Cutscene?.PlaysFor ?? MissingLength;
        var start = frame.ToWorld(course?.Start.Position ?? Vector3.Zero);
        return new Template($"CutScene{level}", root =>
        {
            var keys = course is null ? Drift(root.Position, start) : Sweep(root.Position, course, frame);
            Fly(root, keys, length);
        });
    }

    private readonly record struct Key(float At, Vector3 Eye, Vector3 Look);

    private static Key[] Sweep(Vector3 origin, Course course, CourseFrame frame)
    {
        var route = RouteSpline.Sample(course.Route, 6f).Select(frame.ToWorld).ToArray();
        var start = frame.ToWorld(course.Start.Position);
        var heading = Vector3.Transform(Vector3.UnitZ, frame.ToWorld(course.Start.Rotation));
        var loading = frame.ToWorld(course.Loading.Volume.Pose.Position);
        var middle = route[route.Length / 2];
        var end = route[^1];
        return new[]
        {
            new Key(0f, origin, middle),
            new Key(0.3f, middle + new Vector3(-60, 160, -90), loading),
            new Key(0.55f, end + new Vector3(30, 55, 30), loading),
            new Key(0.8f, loading + new Vector3(25, 22, -20), start),
            new Key(1f, start - heading * 13f + new Vector3(0, 5.5f, 0), start + heading * 10f + new Vector3(0, 1.5f, 0)),
        };
    }

    private static Key[] Drift(Vector3 origin, Vector3 target) => new[]
    {
        new Key(0f, origin, target),
        new Key(1f, Vector3.Lerp(origin, target, 0.55f) + new Vector3(0, 40, 0), target),
    };

    private static void Fly(SceneObject root, Key[] keys, float length)
    {
        Matrix4x4.Invert(root.WorldMatrix, out var toLocal);
        var inverse = Quaternion.Inverse(root.Rotation);
        var clip = new AnimationClip("Flight", length);
        var track = clip.Track("CutCamera");
        foreach (var key in keys) track.Position(key.At * length, Vector3.Transform(key.Eye, toLocal));
        // The view is keyed more densely than the path, following the path's own easing, so that it
        // turns smoothly without rolling between keys far apart.
        const int ViewsPerStretch = 4;
        for (int k = 0; k < keys.Length; k++)
            for (int v = 0; v < (k + 1 < keys.Length ? ViewsPerStretch : 1); v++)
            {
                var (a, b) = (keys[k], keys[Math.Min(k + 1, keys.Length - 1)]);
                float f = v / (float)ViewsPerStretch, eased = f * f * (3f - 2f * f);
                var eye = Vector3.Lerp(a.Eye, b.Eye, eased);
                var look = Vector3.Lerp(a.Look, b.Look, eased);
                float at = MathUtil.Lerp(a.At, b.At, f) * length;
                track.Rotation(at, MathUtil.ToEulerDegrees(Quaternion.Concatenate(LookAlong(look - eye), inverse)));
            }
        var camera = root.Scene.CreateObject("CutCamera", root);
        camera.AddComponent(new Camera { Depth = CameraDepth, FieldOfView = 55f, Far = 3000f });
        root.AddComponent(new AnimationPlayer { Clip = clip });
    }

    /// <summary>The rotation that turns +Z towards a direction, level (no roll).</summary>
    public static Quaternion LookAlong(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
