using Haulway.Engine;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Level.Recording;

/// <summary>Plays a <see cref="RunTape"/> back in a gameplay scene that has just loaded: the trucks get the
/// recorded commands step by step, the recorded clicks land at their frames' UI step, and the recorded
/// pause-key and recover-key presses at their frames; the player's own pause and recover keys are left out. The one who steps the
/// engine calls <see cref="BeforeFrame"/> and gives each frame its recorded length.</summary>
public sealed class TapePlayer : Component, IVehicleCommandTap
{
    private RunTape _tape = new();
    private int _command, _frame, _event;

    public RunTape Tape => _tape;

    /// <summary>Frames stepped so far.</summary>
    public int Frame => _frame;

    public bool Finished => _frame >= _tape.Frames.Count;

    /// <summary>A command was asked for after the tape's last: the game no longer drives as it did.</summary>
    public bool RanOut { get; private set; }

    public static TapePlayer Start(Scene scene, EngineRuntime runtime, RunTape tape)
    {
        var player = scene.CreateObject("TapePlayer").AddComponent(new TapePlayer { _tape = tape });
        if (PhysicsWorld.Of(runtime) is { } physics) physics.Leftover = tape.Leftover;
        runtime.Clock.TimeScale = tape.TimeScale;
        foreach (var rig in Tapes.Rigs(scene)) rig.Tap = player;
        foreach (var watcher in scene.Roots.SelectMany(r => r.GetComponentsInChildren<PauseWatcher>())) watcher.Enabled = false;
        foreach (var key in scene.Roots.SelectMany(r => r.GetComponentsInChildren<RecoverKey>())) key.Enabled = false;
        return player;
    }

    /// <summary>Hands the scene back to the player: the trucks to their own drivers, the pause key back, and
    /// the player gone at the end of the frame.</summary>
    public void Release()
    {
        foreach (var rig in Tapes.Rigs(Object.Scene)) if (rig.Tap == this) rig.Tap = null;
        foreach (var watcher in Object.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<PauseWatcher>())) watcher.Enabled = true;
        Scenes.Destroy(Object);
    }

    /// <summary>The length of the next recorded frame, its clicks queued for its UI step.</summary>
    public float BeforeFrame()
    {
        for (int i = _event; i < _tape.Events.Count && _tape.Events[i].Frame == _frame; i++)
            if (Tapes.Find(Object.Scene, _tape.Events[i].What)?.GetComponent<UiButton>() is { } button) Runtime.Ui.ClickNextFrame(button);
        return _tape.Frames[_frame];
    }

    public VehicleCommand Pass(VehicleRig vehicle, VehicleCommand command)
    {
        if (_command < _tape.Commands.Count) return _tape.Commands[_command++].ToCommand();
        RanOut = true;
        return VehicleCommand.Released;
    }

    // Clicks went out at the UI step; the pause and recover keys' presses are made here, in the frame step where the keys are read.
    protected override void OnFrame()
    {
        if (Finished) return;
        for (; _event < _tape.Events.Count && _tape.Events[_event].Frame <= _frame; _event++)
        {
            var what = _tape.Events[_event].What;
            if (what == TapeEvent.Pause) Object.Scene.FirstOf<LevelOutcomeHandler>()?.PauseButton();
            else if (what == TapeEvent.Resume) Object.Scene.FirstOf<LevelOutcomeHandler>()?.ResumeButton();
            else if (what == TapeEvent.Recover) Scenes.FindComponent<RoadRecovery>()?.PressKey();
        }
        _frame++;
    }
}
