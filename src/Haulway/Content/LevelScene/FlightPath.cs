using System.Numerics;
using Haulway.Content.World;
using Haulway.Engine.Animation;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.LevelScene;

/// <summary>An opening flight: a camera of a cutscene copy flown through keyed places and views, in world
/// coordinates, over the length of the cutscene.</summary>
public static class FlightPath
{
    /// <summary>How far above the land the flying camera keeps, until it settles behind the truck.</summary>
    public const float Clearance = 14f;

    /// <summary>Where the camera is and what it looks at, at a share of the flight from 0 to 1.</summary>
    public readonly record struct Key(float At, Vector3 Eye, Vector3 Look);

    /// <summary>Keys the flight on the copy's own camera, named <paramref name="cameraName"/>, and plays it
    /// on the copy; with the course's ground, every place but the last descent is lifted clear of the land.</summary>
    public static void Fly(SceneObject root, IReadOnlyList<Key> keys, float length, TerrainShape? ground, string cameraName)
    {
        Matrix4x4.Invert(root.WorldMatrix, out var toLocal);
        var inverse = Quaternion.Inverse(root.Rotation);
        var clip = new AnimationClip("Flight", length);
        var track = clip.Track(cameraName);
        // Both the path and the view are keyed densely, following the path's own easing, and a stretch that
        // swings the view round is keyed finer still: the camera then turns smoothly without rolling, and every
        // key of the path can be lifted clear of the land.
        for (int k = 0; k < keys.Count; k++)
        {
            var (from, to) = (keys[k], keys[Math.Min(k + 1, keys.Count - 1)]);
            int views = k + 1 < keys.Count ? ViewsOf(from, to) : 1;
            for (int v = 0; v < views; v++)
            {
                float f = v / (float)views, eased = f * f * (3f - 2f * f);
                var eye = Vector3.Lerp(from.Eye, to.Eye, eased);
                // The last stretch comes down behind the truck; the rest keeps clear of the land.
                bool settling = k >= keys.Count - 2 && f > 0.5f || k == keys.Count - 1;
                if (ground is not null && !settling) eye.Y = MathF.Max(eye.Y, ClearOf(ground, eye));
                var look = Vector3.Lerp(from.Look, to.Look, eased);
                float at = MathUtil.Lerp(from.At, to.At, f) * length;
                track.Position(at, Vector3.Transform(eye, toLocal));
                track.Rotation(at, MathUtil.ToEulerDegrees(Quaternion.Concatenate(LookAlong(look - eye), inverse)));
            }
        }
        // The camera starts at the first key, so the frame before the flight plays is not drawn from
        // wherever the copy was spawned (under the land, for a copy at the template's own pose).
        var first = keys[0].Eye;
        if (ground is not null) first.Y = MathF.Max(first.Y, ClearOf(ground, first));
        var camera = root.Scene.CreateObject(cameraName, root, Vector3.Transform(first, toLocal));
        camera.LocalRotation = Quaternion.Concatenate(LookAlong(keys[0].Look - first), inverse);
        camera.AddComponent(new Camera { Depth = Cutscenes.CameraDepth, FieldOfView = 55f, Far = 3000f });
        root.AddComponent(new AnimationPlayer { Clip = clip });
    }

    private const int ViewsPerStretch = 16, MostViewsPerStretch = 240;
    /// <summary>The most the view may turn between two of its keys, in radians.</summary>
    private const float TurnPerView = 0.02f;

    /// <summary>How many views a stretch is keyed with: enough that no two neighbours differ by more than
    /// <see cref="TurnPerView"/>, as a view that turns fast between its keys rolls.</summary>
    private static int ViewsOf(Key from, Key to)
    {
        const int probes = 64;
        float turn = 0f;
        var last = View(from, to, 0f);
        for (int i = 1; i <= probes; i++)
        {
            var next = View(from, to, i / (float)probes);
            turn += MathF.Acos(Math.Clamp(Vector3.Dot(last, next), -1f, 1f));
            last = next;
        }
        return Math.Clamp((int)MathF.Ceiling(turn / TurnPerView), ViewsPerStretch, MostViewsPerStretch);
    }

    private static Vector3 View(Key from, Key to, float f)
    {
        float eased = f * f * (3f - 2f * f);
        return Vector3.Normalize(Vector3.Lerp(from.Look, to.Look, eased) - Vector3.Lerp(from.Eye, to.Eye, eased));
    }

    /// <summary>The lowest the camera may fly at a place: clear of the highest land around it.</summary>
    private static float ClearOf(TerrainShape ground, Vector3 eye)
    {
        float highest = float.MinValue;
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                highest = MathF.Max(highest, ground.LandHeight(eye.X + dx * 20f, eye.Z + dz * 20f));
        return highest + Clearance;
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
