using System.Globalization;
using System.Numerics;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Level.Recording;

namespace Haulway.Replays;

/// <summary>Plays a recorded run: sets the level up as it began, then steps the engine by the recorded
/// frames, headless all at once (and checks the outcome and the truck's last pose against the
/// recording), or in the window at a chosen speed.</summary>
public sealed class ReplayRun
{
    public const int MismatchExitCode = 4;

    /// <summary>How far the truck may end from where the recording left it, in metres.</summary>
    public const float PoseTolerance = 0.001f;

    /// <summary>How far the game time and the time driven may end from the recording's, in seconds: the
    /// frames are the same, only the sums may round apart.</summary>
    public const double TimeTolerance = 0.001;

    private readonly EngineRuntime _runtime;
    private double _owed;

    public ReplayRun(EngineRuntime runtime, RunTape tape)
    {
        _runtime = runtime;
        Tape = tape;
    }

    public RunTape Tape { get; }
    public TapePlayer? Player { get; private set; }

    /// <summary>Playback speed in the window: 0.5, 1, 2 or 4 recorded seconds a second; 0 holds it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The level as the run began (its truck, its coin balance), booted into its gameplay scene.
    /// The engine's saves must be a store in memory: a playback pays and unlocks again.</summary>
    public void Boot()
    {
        Prepare();
        _runtime.Scenes.Loaded += OnLoaded;
        _runtime.Boot(GameScenes.GamePlay);
    }

    /// <summary>Starts the playback in a running game: its scene loads at the end of this frame.</summary>
    public void Start()
    {
        Prepare();
        _runtime.Scenes.Loaded += OnLoaded;
        _runtime.Scenes.Load(GameScenes.GamePlay);
    }

    /// <summary>Ends the playback and hands its scene back to the player; scenes loaded after it are the
    /// game's own again.</summary>
    public void Stop()
    {
        _runtime.Scenes.Loaded -= OnLoaded;
        if (Player is { Ended: false } player) player.Release();
        Player = null;
        _seekTo = null;
    }

    private void OnLoaded(Engine.Scenes.Scene scene)
    {
        if (scene.Name != GameScenes.GamePlay || Player is not null) return;
        Player = TapePlayer.Start(scene, _runtime, Tape);
        SceneStarted?.Invoke(scene);
    }

    /// <summary>Raised as each playback's scene loads (the first, and each one a step back starts), with its player.</summary>
    public event Action<Engine.Scenes.Scene>? SceneStarted;

    private void Prepare()
    {
        new LevelStart(Tape.Mode, Tape.Level, Tape.Truck).Apply(RunState.Of(_runtime));
        _runtime.Prefs.Set(PrefKeys.Coin, Tape.StartCoins);
        Player = null;
    }

    public bool Playing => Player is { Ended: false, Finished: false };

    /// <summary>Played to the recording's last frame.</summary>
    public bool AtEnd => Player is { Ended: false, Finished: true };

    /// <summary>Held: the window keeps drawing the same moment.</summary>
    public bool Paused { get; set; }

    /// <summary>Frames the recording holds.</summary>
    public int FrameCount => Tape.Frames.Count;

    /// <summary>The recorded frame playback has reached.</summary>
    public int Frame => Player?.Frame ?? 0;

    /// <summary>The recorded frame playback is at, or on its way to after a <see cref="Seek"/>: where the
    /// next seek counts from, so quick presses add up even while a step back loads its scene.</summary>
    public int Target => _seekTo ?? Frame;

    private int? _seekTo;

    /// <summary>Goes to a recorded frame: ahead by playing on at once, back by starting the scene again
    /// and playing up to it (the simulation only runs forwards).</summary>
    public void Seek(int frame)
    {
        if (FrameCount == 0) return;
        frame = Math.Clamp(frame, 0, FrameCount);
        _seekTo = frame;
        if (frame >= Frame) return;
        Prepare();
        _runtime.Scenes.Load(GameScenes.GamePlay);
    }

    /// <summary>Plays on, all at once, to the frame a <see cref="Seek"/> asked for.</summary>
    /// <returns>How many recorded frames it stepped.</returns>
    public int CatchUp()
    {
        if (_seekTo is not { } target || Player is null) return 0;
        int from = Frame;
        while (Playing && Frame < target) StepFrame();
        _seekTo = null;
        return Frame - from;
    }

    /// <summary>Plays the rest of the recording at once, bringing in first the scene a step back waits for.</summary>
    public void PlayOut()
    {
        if (Player is null) _runtime.StepUnattended(0f);
        while (Playing) StepFrame();
        _seekTo = null;
    }

    /// <summary>Steps one recorded frame. The recording drives it alone: the player's input is left for
    /// the replay's controls, which read it once a drawn frame.</summary>
    public void StepFrame()
    {
        if (Player is not { } player || !Playing) return;
        _runtime.StepUnattended(player.BeforeFrame());
    }

    /// <summary>A drawn frame of <paramref name="seconds"/>: as many recorded frames as the speed owes. Past the
    /// recording's last frame the scene runs on at the drawn frame's pace, with nobody at the controls, as the
    /// game ran on behind its outcome panel.</summary>
    /// <returns>How many frames it stepped.</returns>
    public int StepFor(float seconds)
    {
        if (AtEnd)
        {
            _runtime.StepUnattended(seconds);
            return 1;
        }
        _owed += seconds * Speed;
        int stepped = 0;
        while (Playing && stepped < 32 && Player!.Tape.Frames[Player.Frame] <= _owed + 1e-6)
        {
            _owed -= Player.Tape.Frames[Player.Frame];
            StepFrame();
            stepped++;
        }
        if (!Playing || stepped == 32) _owed = 0;
        return stepped;
    }

    /// <summary>Plays the whole recording, prints the line the recorded run printed, and checks the end
    /// against the recording (outcome, the truck's pose, the game time, the time driven and the coins); a
    /// playback that ends elsewhere says so in one more line.</summary>
    public int Check(string name, TextWriter output)
    {
        while (Playing) StepFrame();
        var end = Tape.End!;
        var scene = _runtime.Scenes.Active;
        var handler = scene.FirstOf<LevelOutcomeHandler>();
        var outcome = handler?.OutcomeShown;
        double time = Tape.StartTime + _runtime.Clock.Time;
        float driving = handler?.SecondsDriven ?? LevelOutcomeHandler.DrivingSeconds(scene);
        int coins = _runtime.Prefs.Get(PrefKeys.Coin);
        output.WriteLine(LevelRun.Line(outcome, Tape.Mode, Tape.Level, time, coins, LevelRun.TimeLeft(_runtime)));
        var truck = VehicleRig.Active(_runtime.Scenes)?.Object;
        float off = truck is null ? float.PositiveInfinity : Vector3.Distance(truck.Position, end.Position);
        bool sameEnd = Math.Abs(time - end.Time) <= TimeTolerance && MathF.Abs(driving - end.DrivingSeconds) <= TimeTolerance && coins == end.Coins;
        if (outcome == end.Outcome && off <= PoseTolerance && sameEnd && Player is { RanOut: false })
            return outcome == LevelOutcome.Completed ? 0 : LevelRun.FailedExitCode;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Replay '{name}' no longer matches the game: it ended {(outcome?.ToString() ?? "without an outcome").ToLowerInvariant()} with the truck {off:0.000} m from where the recording ended ({end.Outcome.ToString().ToLowerInvariant()}), "
            + $"at {time:0.000} s after {driving:0.000} s of driving with {coins} coins (recorded {end.Time:0.000} s, {end.DrivingSeconds:0.000} s, {end.Coins} coins)."));
        return MismatchExitCode;
    }
}
