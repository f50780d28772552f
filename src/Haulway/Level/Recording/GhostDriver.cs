using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Level.Recording;

/// <summary>Moves the ghost truck along a kept run's poses by the game time since the scene started, so
/// it stands where the best run stood at the same moment of the level. It moves its object only: the
/// ghost has no body or collider, and nothing in the level can touch it.</summary>
public sealed class GhostDriver : Component
{
    public IReadOnlyList<RunTape.GhostPose> Track = Array.Empty<RunTape.GhostPose>();
    public double SceneStart;
    private int _at;

    protected override void OnStart() => OnLateFrame();

    protected override void OnLateFrame()
    {
        if (Track.Count == 0) return;
        float t = (float)(Time.Time - SceneStart);
        while (_at < Track.Count - 2 && Track[_at + 1].Time <= t) _at++;
        var (a, b) = (Track[_at], Track[Math.Min(_at + 1, Track.Count - 1)]);
        float blend = b.Time > a.Time ? Math.Clamp((t - a.Time) / (b.Time - a.Time), 0f, 1f) : 0f;
        Object.SetPose(Vector3.Lerp(a.Position, b.Position, blend), Quaternion.Slerp(a.Rotation, b.Rotation, blend));
    }
}
