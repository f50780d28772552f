using System.Numerics;

namespace Haulway.Engine.Animation;

/// <summary>Keyframed motion of an object and its descendants over a fixed length.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a track for the descendant at <paramref name="path"/> ("" is the player's own object,
    /// "Arm/Hook" a grandchild found by names).</summary>
    public AnimationTrack Track(string path)
    {
        var track = new AnimationTrack(path);
        _tracks.Add(track);
        return track;
    }
}

/// <summary>Local position and rotation keys for one object; keys are kept in time order.</summary>
public sealed class AnimationTrack
{
    private readonly List<(float Time, Vector3 Value)> _positions = new();
    private readonly List<(float Time, Quaternion Value)> _rotations = new();

    internal AnimationTrack(string path) => Path = path;

    public string Path { get; }
    public bool HasPosition => _positions.Count > 0;
    public bool HasRotation => _rotations.Count > 0;

    public AnimationTrack Position(float time, Vector3 local)
    {
        Insert(_positions, (time, local));
        return this;
    }

    /// <summary>A rotation key in Euler degrees.</summary>
    public AnimationTrack Rotation(float time, Vector3 localEulerDegrees)
    {
        Insert(_rotations, (time, Scenes.MathUtil.FromEulerDegrees(localEulerDegrees)));
        return this;
    }

    public Vector3 PositionAt(float time) => Sample(_positions, time, Vector3.Lerp);
    public Quaternion RotationAt(float time) => Sample(_rotations, time, Quaternion.Slerp);

    private static void Insert<T>(List<(float Time, T Value)> keys, (float Time, T Value) key)
    {
        int i = keys.FindIndex(k => k.Time > key.Time);
        if (i < 0) keys.Add(key); else keys.Insert(i, key);
    }

    private static T Sample<T>(List<(float Time, T Value)> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            // Ease in and out, so machines start and stop smoothly.
            u = u * u * (3f - 2f * u);
            return lerp(v0, v1, u);
        }
        return keys[^1].Value;
    }
}
