using Haulway.Core;
using Haulway.Engine.Audio;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Timing;
using Haulway.Engine.Ui;

namespace Haulway.Level;

/// <summary>The level's outcome and pause controller: the pause, complete and fail panels with the
/// advert overlay before each, and the buttons that retry, go on, leave for the menu, switch the
/// on-screen control style and switch the music track.</summary>
public sealed partial class LevelOutcomeHandler : Component
{
    /// <summary>The levels of the course files, handed over by the scene builder.</summary>
    public LevelTable LevelTable = LevelTable.Empty;

    public SceneObject? PausePanel;
    public SceneObject? CompletePanel;
    public SceneObject? FailPanel;
    /// <summary>The fail panel's line that says why the level failed.</summary>
    public UiLabel? FailWhy;
    /// <summary>The loading message panel that the loading sequences and the loading skip switch.</summary>
    public SceneObject? CargoLoading;
    /// <summary>The driving screen; it carries the dashboard display, enabled apart from the object.</summary>
    public SceneObject? CanvasMain;
    /// <summary>The on-screen driving controls.</summary>
    public SceneObject? ControlMain;
    /// <summary>The unloading message panel that the unloading sequences and the unloading skip switch.</summary>
    public SceneObject? Unloading;
    /// <summary>The loading panel shown while the scene is left or reloaded.</summary>
    public SceneObject? Loading;
    /// <summary>The level music; the checkpoints and the cutscenes switch it too.</summary>
    public SceneObject? Music;
    public SceneObject? Music1;
    public SceneObject? Music2;
    public SceneObject? Btn1Music;
    public SceneObject? Btn2Music;
    /// <summary>The overlay shown for 2 s before each panel while an advert is prepared.</summary>
    public SceneObject? AdvertCover;
    public AudioSource? CompleteSound;

    private bool _failed;

    /// <summary>The pause on its way or up, until resumed or closed by an outcome.</summary>
    private TimedSequence? _pause;

    /// <summary>The pace to take up again when the pause ends.</summary>
    private float _paceAfterPause = 1f;

    /// <summary>The time scale a completion left; a failure refused after it puts it back.</summary>
    private float _completedTimeScale = 1f;

    /// <summary>Playing until the first completion or failure, which then stands for the rest of the run.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>The outcome whose panel is up, or null while the level is being played (and while an outcome's
    /// panel is still on its way): what a player sees as the end of the run.</summary>
    public LevelOutcome? OutcomeShown =>
        CompletePanel is { ActiveSelf: true } ? LevelOutcome.Completed
        : FailPanel is { ActiveSelf: true } ? LevelOutcome.Failed
        : null;

    private IAdService? Adverts => Runtime.Service<IAdService>();

    private RunState Run => RunState.Of(Runtime);

    protected override void OnStart()
    {
        Prefs.Set(PrefKeys.Control, 1);
        Time.TimeScale = 1f;
        VehicleLink.EnableDashboard(CanvasMain, false);
        ControlMain.Hide();
        Adverts?.HideBannerTopRight();
        Adverts?.HideBannerTopLeft();
        Adverts?.ShowBannerTopLeft();
    }

    // A pause the player leaves by a scene load must not hold the next scene's world.
    protected override void OnEnd() => HoldWorld(false);

    /// <summary>Switches the on-screen control style by the key "control": 0 selects the steering wheel, 1 the touch buttons.</summary>
    public void ControlChange()
    {
        int control = Prefs.Get(PrefKeys.Control);
        if (control == 0)
        {
            Prefs.Set(PrefKeys.Control, 1);
            VehicleLink.SetControlStyle(Runtime, VehicleLink.SteeringWheel);
        }
        else if (control == 1)
        {
            Prefs.Set(PrefKeys.Control, 0);
            VehicleLink.SetControlStyle(Runtime, VehicleLink.TouchButtons);
        }
    }

    public void PlayTrack2()
    {
        Music1.Hide();
        Music2.Show();
        Btn1Music.Hide();
        Btn2Music.Show();
    }

    public void PlayTrack1()
    {
        Music1.Show();
        Music2.Hide();
        Btn1Music.Show();
        Btn2Music.Hide();
    }

    /// <summary>The advert calls made as the complete or the fail panel comes up.</summary>
    private void PanelAdverts()
    {
        Adverts?.ShowInterstitial();
        Adverts?.HideBannerTopRight();
        Adverts?.HideBottomLeft();
        Adverts?.ShowBannerTopRight();
        Adverts?.ShowRectangleBottomLeft();
    }
}
