using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Level;
using Haulway.Level.Recording;
using Haulway.Replays;
using Haulway.Tests.Support;

namespace Haulway.Tests.Replays;

/// <summary>A level driven by the autopilot to its outcome panel in a game with the window's replay watcher,
/// then watched again one drawn frame of 1/60 s at a time, with keys tapped as a player would.</summary>
public sealed class WatchedRun
{
    public const float DrawnFrame = 1 / 60f;

    private WatchedRun(GameHarness game, ReplayWatch watch)
    {
        Game = game;
        Watcher = watch;
    }

    public GameHarness Game { get; }
    public ReplayWatch Watcher { get; }

    /// <summary>The saves as the run left them, before anything was watched.</summary>
    public IReadOnlyDictionary<string, int> Saves { get; private set; } = new Dictionary<string, int>();

    public RunTape Tape => BestRuns.Last(Game.Runtime)!;
    public ReplayControls Controls => Watcher.Controls!;
    public ReplayScreen Screen => Controls.Screen!;
    public TapePlayer Player => Game.Runtime.Scenes.FindComponent<TapePlayer>()!;

    /// <param name="mode">The course set played: 0 off-road, 1 highway.</param>
    /// <param name="level">The level played, 1 to 10.</param>
    /// <param name="adverts">The advert service, the harness's recording one unless given.</param>
    public static WatchedRun Play(int mode, int level, Func<GameHarness, IAdService>? adverts = null)
    {
        var game = new GameHarness(prefs => prefs.Set(PrefKeys.Coin, 300));
        if (adverts is not null) game.Runtime.SetService(adverts(game));
        var watch = new ReplayWatch(game.Runtime);
        game.Runtime.SetService<ILastRunWatcher>(watch);
        BestRuns.RecordLevels(game.Runtime);
        game.Runtime.Scenes.Loaded += scene => { if (!watch.Watching) scene.CreateObject("Autopilot").AddComponent(new Autopilot()); };
        new LevelStart(mode, level).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        do game.Step(); while (LevelRun.Shown(game.Runtime) is null && game.Runtime.Clock.Time < 300);
        game.Step();
        return new WatchedRun(game, watch) { Saves = game.Prefs.Snapshot() };
    }

    /// <summary>Clicks the panel's "Watch replay" with the pointer and draws the frame that brings the playback in.</summary>
    public void Watch(string panel = "LevelCompletePanel")
    {
        Game.Click(panel + "/WatchBtn");
        Assert.True(Watcher.Watching, "the Watch replay button starts the replay");
        Drawn();
    }

    public void Drawn(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Watcher.Frame(DrawnFrame);
    }

    /// <summary>A key down for one drawn frame and up for the next, so the next press is a fresh one.</summary>
    public void Press(Key key)
    {
        Game.Input.Tap(key);
        Drawn(2);
    }

    /// <summary>Plays on at the speed chosen until the recording's last frame has played.</summary>
    public void DrawToTheEnd()
    {
        while (Game.Runtime.Scenes.FindComponent<TapePlayer>() is not { Finished: true }) Drawn();
    }

    /// <summary>Recorded seconds before the frame playback has reached.</summary>
    public double Played => Tape.Frames.Take(Player.Frame).Sum(f => (double)f);

    /// <summary>The replay buttons shown as chosen, by what they do.</summary>
    public string[] Chosen => Screen.Buttons.Where(b => b.Button.Normal == ReplayScreen.Chosen).Select(b => b.Action).ToArray();

    public UiButton Button(string path) => Game.Get<UiButton>(path);
}
