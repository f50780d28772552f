using System.Globalization;
using System.Numerics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Level;

namespace Haulway.Replays;

/// <summary>Runs a replay in the window: each drawn frame it answers the replay's controls (outside the
/// game's own frames, so a held replay still answers), steps the recording at its speed, places the
/// orbit camera and fills in the readout. Keys: Space plays and holds, 1 to 4 pick 0.5× to 4×, Left and
/// Right go 5 s back and on, C, V and O pick the chase, cab and orbit camera, Esc leaves.</summary>
public sealed class ReplayControls
{
    private static readonly float[] Speeds = { 0.5f, 1f, 2f, 4f };
    private readonly EngineRuntime _runtime;
    private readonly ReplayRun _run;
    private ReplayScreen? _screen;
    private string _camera = "chase";
    private float _orbitYaw = 0.6f, _orbitPitch = 0.35f, _orbitDistance = 16f;
    private bool _dragging, _scrubbing;
    private Vector2 _lastPointer;

    private readonly Action _leave;
    private bool _inputRead;
    // Game seconds recorded before each frame, the whole run's at the end: the readout and the scrub bar
    // ask every drawn frame, and the recording does not change while it plays.
    private readonly double[] _elapsed;

    /// <param name="leave">What the Exit button and Esc do.</param>
    public ReplayControls(EngineRuntime runtime, ReplayRun run, string title, Action leave)
    {
        _runtime = runtime;
        _run = run;
        _leave = leave;
        _elapsed = Elapsed(run.Tape.Frames);
        run.SceneStarted += scene => _screen = ReplayScreen.Build(scene, title);
    }

    public ReplayScreen? Screen => _screen;

    public string CameraMode => _camera;

    /// <summary>One drawn frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds)
    {
        // A start or a step back waits for its scene, which the end of an engine frame brings in.
        if (_run.Player is null)
        {
            _runtime.Step(0f);
            _inputRead = true;
            return;
        }
        // The input is read once a drawn frame: by the recorded frames stepped, or else here.
        if (!_inputRead) _runtime.Hold();
        Answer(seconds);
        _run.CatchUp();
        _inputRead = !_run.Paused && _run.Playing && _run.StepFor(seconds) > 0;
        Show();
    }

    private void Answer(float seconds)
    {
        var input = _runtime.Input;
        if (input.WasPressed(Key.Space)) Do("play");
        for (int i = 0; i < Speeds.Length; i++) if (input.WasPressed(Key.Digit1 + i)) Do(Speeds[i].ToString(CultureInfo.InvariantCulture));
        if (input.WasPressed(Key.C)) Do("chase");
        if (input.WasPressed(Key.V)) Do("cab");
        if (input.WasPressed(Key.O)) Do("orbit");
        if (input.WasPressed(Key.Escape)) Do("exit");
        if (input.WasPressed(Key.Left)) _run.Seek(_run.Frame - FramesIn(5f));
        if (input.WasPressed(Key.Right)) _run.Seek(_run.Frame + FramesIn(5f));
        if (_screen is not { } screen) return;

        var pointer = input.Pointer / Canvas.ScaleFor(input.SurfaceSize);
        if (input.WasPressed(PointerButton.Left))
        {
            foreach (var (button, action) in screen.Buttons)
                if (_runtime.Ui.RectOf(button.Object) is { } rect && rect.Contains(pointer)) Do(action);
            _scrubbing = _runtime.Ui.RectOf(screen.Scrub.Object) is { } bar && bar.Contains(pointer);
            _dragging = !_scrubbing && pointer.Y < 560;
        }
        if (!input.IsDown(PointerButton.Left)) _dragging = _scrubbing = false;
        if (_scrubbing && _runtime.Ui.RectOf(screen.Scrub.Object) is { } track && input.WasReleased(PointerButton.Left) is false)
        {
            float at = Math.Clamp((pointer.X - track.X) / track.Width, 0f, 1f);
            int frame = (int)(at * (_run.FrameCount - 1));
            if (Math.Abs(frame - _run.Frame) > FramesIn(0.5f)) _run.Seek(frame);
        }
        if (_dragging && _camera == "orbit")
        {
            var moved = pointer - _lastPointer;
            _orbitYaw -= moved.X * 0.01f;
            _orbitPitch = Math.Clamp(_orbitPitch + moved.Y * 0.006f, 0.05f, 1.3f);
        }
        else if (_camera == "orbit" && !_run.Paused) _orbitYaw += seconds * 0.15f;
        _orbitDistance = Math.Clamp(_orbitDistance - input.Scroll * 1.5f, 6f, 60f);
        _lastPointer = pointer;
    }

    private int FramesIn(float seconds) => (int)(seconds / Math.Max(1e-3, _run.FrameCount > 0 ? _elapsed[^1] / _run.FrameCount : 1 / 60.0));

    private static double[] Elapsed(IReadOnlyList<float> frames)
    {
        var elapsed = new double[frames.Count + 1];
        for (int i = 0; i < frames.Count; i++) elapsed[i + 1] = elapsed[i] + frames[i];
        return elapsed;
    }

    /// <summary>Does what a replay button says.</summary>
    public void Do(string action)
    {
        switch (action)
        {
            case "play":
                if (!_run.Playing) _run.Seek(0);
                _run.Paused = !_run.Paused && _run.Playing;
                break;
            case "chase" or "cab" or "orbit": _camera = action; break;
            case "exit": _leave(); break;
            default: _run.Speed = float.Parse(action, CultureInfo.InvariantCulture); break;
        }
    }

    private void Show()
    {
        if (_screen is not { } screen || VehicleRig.Active(_runtime.Scenes) is not { } rig) return;
        if (rig.CabCamera is { } cab && cab.Object.ActiveSelf != (_camera == "cab")) cab.Object.SetActive(_camera == "cab");
        screen.Orbit.Enabled = _camera == "orbit";
        if (_camera == "orbit")
        {
            var target = rig.Object.Position + Vector3.UnitY * 1.5f;
            var offset = new Vector3(MathF.Sin(_orbitYaw) * MathF.Cos(_orbitPitch), MathF.Sin(_orbitPitch), MathF.Cos(_orbitYaw) * MathF.Cos(_orbitPitch)) * _orbitDistance;
            screen.Orbit.Object.SetPose(target + offset, LookAt(-offset));
        }
        screen.Clock.Text = "TIME  " + LevelBest.Format(Math.Max(0f, GamePlayHandlerCity.DrivingSeconds()));
        screen.Speed.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Abs(rig.SpeedKmh):0} km/h   ·   {_run.Speed:0.#}×{(_run.Paused ? "   ·   held" : "")}");
        double total = _elapsed[^1], at = _elapsed[Math.Min(_run.Frame, _run.FrameCount)];
        screen.Scrub.Value = total > 0 ? (float)(at / total) : 0f;
        screen.Position.Text = LevelBest.Format((float)at) + " / " + LevelBest.Format((float)total);
        foreach (var (button, action) in screen.Buttons)
        {
            bool chosen = action == _camera || float.TryParse(action, CultureInfo.InvariantCulture, out var speed) && speed == _run.Speed;
            button.Normal = chosen ? ReplayScreen.Chosen : ReplayScreen.Plain;
            if (action == "play" && button.Object.GetComponentsInChildren<UiLabel>().FirstOrDefault() is { } label)
                label.Text = _run.Paused || !_run.Playing ? "Play" : "Pause";
        }
    }

    /// <summary>The rotation that turns the forward axis (+Z) to look along <paramref name="direction"/>.</summary>
    private static Quaternion LookAt(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z), pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
