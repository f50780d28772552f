using Haulway.Engine.Audio;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Storage;
using Haulway.Engine.Timing;

namespace Haulway.Engine.Scenes;

/// <summary>Behaviour attached to a scene object. Field initialisers run when the scene is built;
/// the engine then calls <see cref="OnCreate"/>, <see cref="OnStart"/>, <see cref="OnFrame"/> and
/// <see cref="OnLateFrame"/>, and the physics callbacks, in the documented frame order.</summary>
public abstract class Component
{
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    internal bool IsAttached => _object is not null;

    private bool _enabled = true;

    /// <summary>A disabled component gets no start-up or frame steps until enabled again.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _object?.Scene.Changed();
            _enabled = value;
        }
    }

    /// <summary>When the component joined its scene, for lookups that keep that order.</summary>
    internal long Order { get; set; }

    internal bool Created { get; set; }
    internal bool Started { get; set; }

    /// <summary>True once the component's scene has ended or its object was destroyed.</summary>
    public bool Ended { get; internal set; }

    /// <summary>Enabled and on an active object: the state in which it gets frame steps.</summary>
    public bool IsActiveAndEnabled => Enabled && !Ended && _object is { ActiveInHierarchy: true };

    public EngineRuntime Runtime => Object.Scene.Runtime ?? throw new InvalidOperationException("The scene is not running.");
    public Clock Time => Runtime.Clock;
    public SceneManager Scenes => Runtime.Scenes;
    public DebugLog Log => Runtime.Log;
    public PrefsStore Prefs => Runtime.Prefs;
    public InputState Input => Runtime.Input;
    public AudioSystem Audio => Runtime.Audio;
    public PlatformSettings Platform => Runtime.Platform;

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>Creation: once, when the scene starts with the object active, or when the object first becomes active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Start-up: once, before the first frame step.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    /// <summary>Called once when another body's collider enters a trigger volume on this object (or this object's body enters one).</summary>
    protected internal virtual void OnTriggerEnter(SceneObject other) { }

    protected internal virtual void OnTriggerExit(SceneObject other) { }

    /// <summary>Called once when this object's solid body starts touching another solid.</summary>
    protected internal virtual void OnCollisionEnter(SceneObject other) { }

    /// <summary>Called when the component ends, with its scene or its object.</summary>
    protected internal virtual void OnEnd() { }

    /// <summary>Starts a timed sequence. Its first step runs now, inside this call.</summary>
    protected TimedSequence StartSequence(IEnumerator<Wait> steps) => Runtime.Sequences.Start(this, steps);

    protected TimedSequence StartSequence(IEnumerable<Wait> steps) => StartSequence(steps.GetEnumerator());

    /// <summary>Ends every running sequence of this component.</summary>
    protected void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Runs this component's operation <paramref name="operation"/> (use nameof) once after
    /// <paramref name="delaySeconds"/> of scaled time; dropped if the component ends first.</summary>
    protected void ScheduleCall(string operation, float delaySeconds) => Runtime.Sequences.Schedule(this, operation, delaySeconds);

    /// <summary>Destroys an object and everything under it at the end of the frame.</summary>
    protected void Destroy(SceneObject target) => Runtime.Scenes.Destroy(target);
}
