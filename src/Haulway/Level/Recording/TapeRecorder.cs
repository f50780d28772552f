using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Level.Recording;

/// <summary>Records the level being played onto a <see cref="RunTape"/>: added as the gameplay scene
/// loads, it taps every truck's commands, notes each frame's length and the level's button clicks,
/// pause-key and recover-key presses, and closes the tape when the outcome panel comes up.</summary>
public sealed class TapeRecorder : Component, IVehicleCommandTap
{
    private RunTape? _tape;
    private bool _wasPausing, _pausePanel, _clickedThisFrame;
    /// <summary>The engine's count of the scene's first frame.</summary>
    private long _firstFrame;
    private LevelOutcomeHandler? _handler;
    private RoadRecovery? _recovery;

    /// <summary>The tape so far; closed (with its end) once the outcome shows.</summary>
    public RunTape? Tape => _tape;

    /// <summary>Raised once, as the tape closes at the outcome, before the run's records are kept.</summary>
    public event Action<RunTape>? Closed;

    /// <summary>Starts the tape on a scene that has just loaded, before its first frame.</summary>
    public static TapeRecorder Start(Scene scene, EngineRuntime runtime)
    {
        var recorder = scene.CreateObject("TapeRecorder").AddComponent(new TapeRecorder());
        var state = RunState.Of(runtime);
        recorder._tape = new RunTape
        {
            Mode = state.CourseSet, Level = state.Level, Truck = state.Truck,
            StartCoins = runtime.Prefs.Get(PrefKeys.Coin), StartTime = runtime.Clock.Time,
            Leftover = PhysicsWorld.Of(runtime)?.Leftover ?? 0f, TimeScale = runtime.Clock.TimeScale,
        };
        recorder._firstFrame = runtime.Clock.FrameCount + 1;
        foreach (var rig in Tapes.Rigs(scene)) rig.Tap = recorder;
        runtime.Ui.Clicked += recorder.NoteClick;
        recorder._handler = scene.FirstOf<LevelOutcomeHandler>();
        if (recorder._handler is { } handler) handler.OutcomeShowing += recorder.Close;
        recorder._recovery = scene.FirstOf<RoadRecovery>();
        if (recorder._recovery is { } recovery) recovery.KeyPressed += recorder.NoteRecoverKey;
        return recorder;
    }

    public VehicleCommand Pass(VehicleRig vehicle, VehicleCommand command)
    {
        if (_tape is not { End: null } tape) return command;
        var kept = TapeCommand.From(command);
        tape.Commands.Add(kept);
        return kept.ToCommand();
    }

    private void NoteClick(UiButton button)
    {
        if (_tape is not { End: null } tape || button.Object.Scene != Object.Scene) return;
        tape.Events.Add(new TapeEvent(FrameNow, Tapes.PathOf(button.Object)));
        _clickedThisFrame = true;
    }

    private void NoteRecoverKey()
    {
        if (_tape is { End: null } tape) tape.Events.Add(new TapeEvent(FrameNow, TapeEvent.Recover));
    }

    // The frame being stepped, whether this recorder's own frame step has run yet or not: a click made
    // in another component's frame step belongs to the same frame as one made at the UI step.
    private int FrameNow => (int)(Time.FrameCount - _firstFrame);

    protected override void OnFrame()
    {
        if (_tape is { End: null } tape) tape.Frames.Add(Time.UnscaledDeltaTime);
    }

    // A pause or a resume that no click made this frame came from the pause key or a lost focus.
    protected override void OnLateFrame()
    {
        if (_tape is not { End: null } tape || _handler is not { } handler) return;
        bool pausing = handler.Outcome == LevelOutcome.Playing && handler.AdvertCover is { ActiveSelf: true };
        bool panel = handler.PausePanel is { ActiveSelf: true };
        int frame = FrameNow;
        if (pausing && !_wasPausing && !panel && !_clickedThisFrame) tape.Events.Add(new TapeEvent(frame, TapeEvent.Pause));
        if (_pausePanel && !panel && !_clickedThisFrame) tape.Events.Add(new TapeEvent(frame, TapeEvent.Resume));
        (_wasPausing, _pausePanel, _clickedThisFrame) = (pausing, panel, false);

        if (VehicleLink.FindActive(Scenes) is { } driven && (float)(Time.Time - tape.StartTime) is var at
            && (tape.Ghost.Count == 0 || at >= tape.Ghost[^1].Time + RunTape.GhostStep - 1e-4f))
            tape.Ghost.Add(new RunTape.GhostPose(at, driven.Position, driven.Rotation));
    }

    private void Close(LevelOutcome outcome)
    {
        if (_tape is not { End: null } tape || VehicleLink.FindActive(Scenes) is not { } truck) return;
        tape.End = new RunTape.RunEnd(outcome, Time.Time, _handler!.SecondsDriven, Prefs.Get(PrefKeys.Coin), truck.Position, truck.Rotation);
        Closed?.Invoke(tape);
    }

    protected override void OnEnd()
    {
        if (_handler is { } handler) handler.OutcomeShowing -= Close;
        if (_recovery is { } recovery) recovery.KeyPressed -= NoteRecoverKey;
        Runtime.Ui.Clicked -= NoteClick;
        foreach (var rig in Tapes.Rigs(Object.Scene)) if (rig.Tap == this) rig.Tap = null;
    }
}
