using Haulway.Core;
using Haulway.Engine.Audio;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>The component on the player's truck: its cargo objects, the checkpoint routine that turns
/// course volumes into level events, the loading and unloading sequences, and the operations that
/// freeze, release, place and reward the truck.</summary>
public sealed partial class PlayerTruck : Component
{
    /// <summary>The levels of the course files, handed over by the scene builder.</summary>
    public LevelTable LevelTable = LevelTable.Empty;

    /// <summary>Linear drag the truck's body gets at start-up, per second. Light: the driving package's
    /// own air drag and rolling resistance set the truck's pace; a drag of 3 per second would hold every
    /// truck under 10 km/h at full throttle.</summary>
    public const float TruckDrag = 0.05f;

    /// <summary>The reward a finished level pays into "Coin".</summary>
    public const int Reward = CoinBalance.LevelReward;

    private int _level;

    public SceneObject? Box1, Box2, Drum1, Drum2, MilkCane1, MilkCane2, Wheel1, Wheel2, Stone1, Barrels, Cage,
        Cones, Wood, Chair, Dumper, Car, TWheel, Table, MiniCar, Barriers, Pipe, Cycles;

    /// <summary>Played when the truck reaches the loading or the unloading volume.</summary>
    public AudioSource? CheckpointSound;

    /// <summary>The truck's own sound container, "All Audio Sources", looked up again at each checkpoint.</summary>
    private SceneObject? _audioSources;

    private bool _finished;

    // The level's other controllers, found once as the truck comes in; they live as long as the scene.
    private GamePlay? Play { get; set; }
    private LevelOutcomeHandler? Handler { get; set; }
    private CraneController? Crane { get; set; }
    private SceneObject? FlashImage => Crane?.FlashImage;

    private RunState Run => RunState.Of(Runtime);

    protected override void OnCreate()
    {
        _level = Run.Level;
        _finished = false;
        Play = Object.Scene.FirstOf<GamePlay>();
        Handler = Object.Scene.FirstOf<LevelOutcomeHandler>();
        Crane = Object.Scene.FirstOf<CraneController>();
    }

    protected override void OnStart() => VehicleLink.SetLinearDrag(VehicleLink.FindActive(Scenes), TruckDrag);

    protected override void OnCollisionEnter(SceneObject other) => Log.Write(other.Name);

    protected override void OnTriggerExit(SceneObject other)
    {
        if (other.Tag == CourseTags.Slowmo) SetPace(1f);
    }

    private SceneObject? FindAudio() => Scenes.Find(CourseTags.AllAudioSources);

    /// <summary>Pays the reward into "Coin", unless the level has already failed.</summary>
    private void PayReward()
    {
        if (Handler is { Outcome: LevelOutcome.Failed }) return;
        Prefs.Set(PrefKeys.Coin, CoinBalance.Add(Prefs.Get(PrefKeys.Coin), Reward));
    }
}
