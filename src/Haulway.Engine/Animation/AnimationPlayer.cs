using Haulway.Engine.Scenes;

namespace Haulway.Engine.Animation;

/// <summary>Plays a clip on its object in scaled time. Enabling it after a pause in its frame steps
/// (it was disabled, or its object was off) plays the clip from the start; enabling it while it
/// already plays changes nothing.</summary>
public sealed class AnimationPlayer : Component
{
    private long _lastFrame = long.MinValue;
    private readonly Dictionary<AnimationTrack, SceneObject?> _targets = new();

    public AnimationClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Playhead { get; private set; }
    public bool IsFinished => Clip is not null && !Loop && Playhead >= Clip.Length;

    /// <summary>Starts the clip again from its first key.</summary>
    public void Restart()
    {
        Playhead = 0f;
        Apply();
    }

    protected internal override void OnFrame()
    {
        if (Clip is null) return;
        if (_lastFrame != Time.FrameCount - 1) Playhead = 0f;
        else Playhead += Time.DeltaTime * Speed;
        _lastFrame = Time.FrameCount;
        if (Loop && Clip.Length > 0) Playhead %= Clip.Length;
        else Playhead = Math.Min(Playhead, Clip.Length);
        Apply();
    }

    private void Apply()
    {
        if (Clip is null) return;
        foreach (var track in Clip.Tracks)
        {
            if (!_targets.TryGetValue(track, out var target)) _targets[track] = target = Resolve(track.Path);
            if (target is null) continue;
            if (track.HasPosition) target.LocalPosition = track.PositionAt(Playhead);
            if (track.HasRotation) target.LocalRotation = track.RotationAt(Playhead);
        }
    }

    private SceneObject? Resolve(string path)
    {
        var node = Object;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node is null) return null;
        }
        return node;
    }
}
