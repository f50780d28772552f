using System.Globalization;
using System.Numerics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Input;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Level;

namespace Haulway.Replays;

/// <summary>Runs a replay in the window. Each drawn frame it reads the player's input once and answers it
/// before anything else, then steps the recording at its speed with nobody at the controls (the recording
/// drives itself, so none of the player's presses is spent on its frames, however many a drawn frame
/// steps), puts the chosen camera on the truck and fills in the readout. Keys: Space plays and holds, 1 to
/// 4 pick 0.5× to 4×, Left and Right go 5 s back and on, C, V and O pick the chase, cab and orbit camera,
/// Esc leaves. From the moment it is made no advert shows (<see cref="HeldAdverts"/>), and in each
/// playback's scene the level's own screens stand aside (<see cref="LevelScreensAside"/>).</summary>
public sealed class ReplayControls
{
    private static readonly float[] Speeds = { 0.5f, 1f, 2f, 4f };
    private const float SeekSeconds = 5f;
    private readonly EngineRuntime _runtime;
    private readonly ReplayRun _run;
    private readonly HeldAdverts? _adverts;
    private ReplayScreen? _screen;
    private LevelScreensAside? _aside;
    private string _camera = "chase";
    private float _orbitYaw = 0.6f, _orbitPitch = 0.35f, _orbitDistance = 16f;
    private bool _dragging, _scrubbing, _closed;
    private Vector2 _lastPointer;
    // The truck's cab camera and the depth it had before the replay raised it over the level's cutscenes.
    private (Camera Camera, float Depth)? _cab;
    // Whether the cab view and its parts suit the chosen camera; a frame that steps nothing settles them itself.
    private bool _viewSettled;

    private readonly Action _leave;
    // Game seconds recorded before each frame, the whole run's at the end: the readout, the seeks and the
    // scrub bar go by them, and the recording does not change while it plays.
    private readonly double[] _elapsed;

    /// <param name="runtime">The game the replay plays in.</param>
    /// <param name="run">The recording being played.</param>
    /// <param name="title">The heading of the replay's screen.</param>
    /// <param name="leave">What the Exit button and Esc do.</param>
    public ReplayControls(EngineRuntime runtime, ReplayRun run, string title, Action leave)
    {
        _runtime = runtime;
        _run = run;
        _leave = leave;
        _elapsed = Elapsed(run.Tape.Frames);
        _adverts = HeldAdverts.Hold(runtime);
        run.SceneStarted += scene =>
        {
            _screen = ReplayScreen.Build(scene, title);
            _aside = LevelScreensAside.Apply(scene, _screen.Canvas, ReplayScreen.Band);
            (_cab, _viewSettled) = (null, false);
        };
    }

    public ReplayScreen? Screen => _screen;

    public string CameraMode => _camera;

    /// <summary>One drawn frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds)
    {
        _runtime.Hold();
        Answer(seconds);
        if (_closed) return;
        if (_run.Player is null)
        {
            // A start or a step back waits for its scene, which the end of an engine frame brings in.
            _runtime.StepUnattended(0f);
            return;
        }
        PickCamera();
        int stepped = _run.CatchUp() + (_run.Paused ? 0 : _run.StepFor(seconds));
        if (stepped > 0) _viewSettled = true;
        else SettleView();
        PickCamera();
        Show();
    }

    /// <summary>Takes the replay off the scene it leaves to the player: its screen and cameras go, the
    /// level's screens and the cab view's depth come back, and the advert cards the level asked for meanwhile
    /// show. Its frames do nothing after.</summary>
    public void Close()
    {
        _closed = true;
        _screen?.Remove(_runtime.Scenes);
        _aside?.Restore();
        if (_cab is var (cab, depth)) cab.Depth = depth;
        _adverts?.Release();
    }

    private void Answer(float seconds)
    {
        var input = _runtime.Input;
        if (input.WasPressed(Key.Space)) Do("play");
        for (int i = 0; i < Speeds.Length; i++) if (input.WasPressed(Key.Digit1 + i)) Do(Speeds[i].ToString(CultureInfo.InvariantCulture));
        if (input.WasPressed(Key.C)) Do("chase");
        if (input.WasPressed(Key.V)) Do("cab");
        if (input.WasPressed(Key.O)) Do("orbit");
        if (input.WasPressed(Key.Left)) SeekBy(-SeekSeconds);
        if (input.WasPressed(Key.Right)) SeekBy(SeekSeconds);
        // Last, so that nothing else of this frame acts on a replay already left.
        if (input.WasPressed(Key.Escape)) Do("exit");
        if (_closed || _screen is not { } screen) return;

        var pointer = input.Pointer / Canvas.ScaleFor(input.SurfaceSize);
        if (input.WasPressed(PointerButton.Left))
        {
            foreach (var (button, action) in screen.Buttons)
                if (!_closed && _runtime.Ui.RectOf(button.Object) is { } rect && rect.Contains(pointer)) Do(action);
            if (_closed) return;
            _scrubbing = _runtime.Ui.RectOf(screen.Scrub.Object) is { } bar && bar.Contains(pointer);
            _dragging = !_scrubbing && pointer.Y < Canvas.SizeFor(input.SurfaceSize).Y - ReplayScreen.Band;
        }
        if (!input.IsDown(PointerButton.Left)) _dragging = _scrubbing = false;
        if (_scrubbing && _runtime.Ui.RectOf(screen.Scrub.Object) is { } track)
        {
            float along = Math.Clamp((pointer.X - track.X) / track.Width, 0f, 1f);
            int frame = FrameAt(along * _elapsed[^1]);
            if (Math.Abs(_elapsed[frame] - _elapsed[Math.Min(_run.Target, _run.FrameCount)]) > 0.5) _run.Seek(frame);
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

    /// <summary>Goes <paramref name="seconds"/> of the recording on (or back, below 0) from where playback
    /// is or is on its way to, so each press moves it by the same time.</summary>
    private void SeekBy(float seconds) => _run.Seek(FrameAt(_elapsed[Math.Min(_run.Target, _run.FrameCount)] + seconds));

    /// <summary>The first recorded frame that starts at or after <paramref name="seconds"/> into the recording.</summary>
    private int FrameAt(double seconds)
    {
        int at = Array.BinarySearch(_elapsed, seconds);
        return Math.Min(at >= 0 ? at : ~at, _elapsed.Length - 1);
    }

    private static double[] Elapsed(IReadOnlyList<float> frames)
    {
        var elapsed = new double[frames.Count + 1];
        for (int i = 0; i < frames.Count; i++) elapsed[i + 1] = elapsed[i] + frames[i];
        return elapsed;
    }

    /// <summary>Does what a replay button says; a word it does not know is named in the log and changes nothing.</summary>
    public void Do(string action)
    {
        switch (action)
        {
            case "play" when _run.AtEnd:
                _run.Seek(0);
                _run.Paused = false;
                break;
            case "play": _run.Paused = !_run.Paused; break;
            case "chase" or "cab" or "orbit":
                _camera = action;
                _viewSettled = false;
                break;
            case "exit": _leave(); break;
            default:
                if (float.TryParse(action, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) && Speeds.Contains(speed)) _run.Speed = speed;
                else _runtime.Log.Warn($"The replay has no control '{action}'; it takes play, 0.5, 1, 2, 4, chase, cab, orbit and exit.");
                break;
        }
    }

    /// <summary>Lets the chosen camera draw: the replay's own chase or orbit camera, or the truck's cab view
    /// raised over the level's cameras, whatever the level switches meanwhile.</summary>
    private void PickCamera()
    {
        if (_screen is not { } screen) return;
        if (screen.Chase.Enabled != (_camera == "chase")) screen.Chase.Enabled = _camera == "chase";
        if (screen.Orbit.Enabled != (_camera == "orbit")) screen.Orbit.Enabled = _camera == "orbit";
        if (VehicleRig.Active(_runtime.Scenes)?.CabCamera is not { } cab) return;
        _cab ??= (cab, cab.Depth);
        cab.Depth = ReplayScreen.ViewDepth;
        if (cab.Object.ActiveSelf != (_camera == "cab")) cab.Object.SetActive(_camera == "cab");
    }

    /// <summary>For a frame that steps nothing (held, at the end, or between recorded frames at 0.5×): puts the
    /// cab view at the driver's eye and the cab's parts as the camera now drawing wants them, as a step would.</summary>
    private void SettleView()
    {
        if (_viewSettled || VehicleRig.Active(_runtime.Scenes) is not { } rig) return;
        rig.CabCamera?.Object.GetComponent<CabCamera>()?.Place();
        foreach (var parts in rig.Object.GetComponentsInChildren<CabParts>()) parts.Refresh();
        _viewSettled = true;
    }

    private void Show()
    {
        if (_screen is not { } screen || VehicleRig.Active(_runtime.Scenes) is not { } rig) return;
        if (_camera == "orbit")
        {
            var target = rig.Object.Position + Vector3.UnitY * 1.5f;
            var offset = new Vector3(MathF.Sin(_orbitYaw) * MathF.Cos(_orbitPitch), MathF.Sin(_orbitPitch), MathF.Cos(_orbitYaw) * MathF.Cos(_orbitPitch)) * _orbitDistance;
            screen.Orbit.Object.SetPose(target + offset, LookAt(-offset));
        }
        screen.Clock.Text = "TIME  " + LevelBest.Format(Math.Max(0f, LevelOutcomeHandler.DrivingSeconds(_runtime.Scenes.Active)));
        screen.Speed.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Abs(rig.SpeedKmh):0} km/h   ·   {_run.Speed:0.#}×{(_run.Paused ? "   ·   held" : "")}");
        double total = _elapsed[^1], at = _elapsed[Math.Min(_run.Frame, _run.FrameCount)];
        screen.Scrub.Value = total > 0 ? (float)(at / total) : 0f;
        screen.Position.Text = LevelBest.Format((float)at) + " / " + LevelBest.Format((float)total);
        foreach (var (button, action) in screen.Buttons)
        {
            bool chosen = action == _camera || float.TryParse(action, CultureInfo.InvariantCulture, out var speed) && speed == _run.Speed;
            button.Normal = chosen ? ReplayScreen.Chosen : ReplayScreen.Plain;
            if (action == "play" && button.Object.GetComponentsInChildren<UiLabel>().FirstOrDefault() is { } label)
                label.Text = _run.Paused || _run.AtEnd ? "Play" : "Pause";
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
