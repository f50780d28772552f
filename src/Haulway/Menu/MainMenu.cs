using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>The menu controller on the root of the menu's UI. The root's children are the panels,
/// addressed by their index (<see cref="MenuPanel"/>); <see cref="ModePanel"/> sits beside them.</summary>
public sealed partial class MainMenu : Component
{
    /// <summary>Where the showcase of trucks is spawned as the menu comes up; the garage is built around it.</summary>
    public static readonly Vector3 ShowcasePosition = new(645.8f, 36.4f, -15.9f);

    public SceneObject? LeftArrow;
    public SceneObject? RightArrow;
    public SceneObject? Purchase1;
    public SceneObject? Purchase2;
    public SceneObject? Purchase3;
    public SceneObject? ModePanel;
    public UiLabel? TruckPrice;
    public UiLabel? TotalCoins;
    public SceneObject? NotEnoughMessage;
    /// <summary>The not-enough popup's line, which says how many more coins the truck on show needs.</summary>
    public UiLabel? NotEnoughLine;
    public SceneObject? SuccessMessage;
    public SceneObject? SoundOn;
    public SceneObject? SoundOff;
    public SceneObject? MusicOn;
    public SceneObject? MusicOff;
    public SceneObject? MenuCamera;
    public List<SceneObject> Poses = new();
    public SceneObject? GarageBackdrop;
    public Template? Trucks;
    public SceneObject? AdvertCover;
    public UiSlider? SoundSlider;
    public SceneObject? HighwayMode;
    public SceneObject? OffroadMode;

    /// <summary>The showroom's own copy of the coin balance.</summary>
    public UiLabel? ShowroomCoins;
    /// <summary>The way on from the showroom, open only while the truck on show is owned.</summary>
    public UiButton? ProceedButton;
    /// <summary>The job guide's way on to the course sets, open with <see cref="ProceedButton"/>.</summary>
    public UiButton? GuideProceedButton;
    /// <summary>The job guide's note over its closed way on: why it is closed, and the way back to buy the truck.</summary>
    public SceneObject? GuideNotOwned;
    /// <summary>Says why the way on is closed.</summary>
    public SceneObject? ProceedHint;
    /// <summary>The price tag around <see cref="TruckPrice"/>, shown while a buy button is.</summary>
    public SceneObject? PriceTag;
    public SceneObject? OwnedBadge;
    /// <summary>Locks of both level lists, refreshed whenever a list is shown.</summary>
    public LevelLockImages? LevelLocks;

    private RunState Run => RunState.Of(Runtime);

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 0;
        Platform.SleepTimeout = PlatformSettings.NeverSleep;
        if (Trucks is not null) Scenes.Spawn(Trucks, ShowcasePosition, Quaternion.Identity);
        Platform.CursorVisible = true;
        Platform.CursorLocked = false;
        Time.TimeScale = 1f;
        Run.Truck = 1;
        GarageBackdrop?.SetActive(true);
        if (Prefs.Get(PrefKeys.StartPanel) == 1)
        {
            SetPanel(MenuPanel.FirstStart, false);
            SetPanel(MenuPanel.Home, true);
        }
        // The menu plays at the game's full volume; the player's own volume rides on top of it.
        Audio.ListenerVolume = 1f;
        ShowPlayerSettings();
        SelectCar();
        StartSequence(LoadAdverts());
    }

    protected override void OnFrame()
    {
        string coins = Prefs.Get(PrefKeys.Coin) + "$";
        if (TotalCoins is not null) TotalCoins.Text = coins;
        if (ShowroomCoins is not null) ShowroomCoins.Text = coins;
        if (SoundSlider is not null) Audio.MasterVolume = SoundSlider.Value;
        ShowProceed();
        GlideCamera();
    }

    // The player's settings outlive the scene; leaving it keeps the last slider position.
    protected override void OnEnd() => PlayerAudioSettings.Save(Prefs, Audio);

    /// <summary>The first-start panel's button.</summary>
    public void StartGame()
    {
        Prefs.Set(PrefKeys.StartPanel, 1);
        SetPanel(MenuPanel.FirstStart, false);
        SetPanel(MenuPanel.Home, true);
        StartSequence(LoadAdverts());
        Prefs.Set(PrefKeys.Coins, 500);
    }

    /// <summary>The loading screen for a second, then the level. Every way to a level comes through here,
    /// so here the truck on show must be one the player owns; if it is not, the showroom comes back on it.
    /// The level is built, and its meshes and textures sent to the GPU, while the cover shows, so the
    /// player's wait after it is only the level's first frames.</summary>
    public IEnumerable<Wait> LoadLevelBehindCover()
    {
        if (!IsOwned(Run.Truck))
        {
            BackToShowroom();
            yield break;
        }
        SetPanel(MenuPanel.Showroom, false);
        SetPanel(MenuPanel.LevelList, false);
        SetPanel(MenuPanel.Loading, true);
        var level = Scenes.LoadInBackground(GameScenes.GamePlay);
        level.AllowActivation = false;
        yield return Wait.For(1f);
        Time.TimeScale = 1f;
        level.AllowActivation = true;
    }

    /// <summary>Switches a panel of the root; a panel past the last child does nothing.</summary>
    private void SetPanel(MenuPanel panel, bool active)
    {
        if ((int)panel < Object.ChildCount) Object.GetChild((int)panel).SetActive(active);
    }

    private bool PanelShown(MenuPanel panel) => (int)panel < Object.ChildCount && Object.GetChild((int)panel).ActiveInHierarchy;

    /// <summary>A panel of the root, or null when the root has fewer children.</summary>
    private SceneObject? Panel(MenuPanel panel) => (int)panel < Object.ChildCount ? Object.GetChild((int)panel) : null;

    // Closes 6 % of the way to the stand of the truck on show, every frame.
    private void GlideCamera()
    {
        if (MenuCamera is null || Run.Truck < 1 || Run.Truck > Poses.Count) return;
        var from = MenuCamera.Position;
        MenuCamera.Position = from + 0.06f * (Poses[Run.Truck - 1].Position - from);
    }

    private void ShowPlayerSettings()
    {
        if (SoundSlider is not null) SoundSlider.Value = Audio.MasterVolume;
        SoundOn?.SetActive(!Audio.SoundMuted);
        SoundOff?.SetActive(Audio.SoundMuted);
        MusicOn?.SetActive(!Audio.MusicMuted);
        MusicOff?.SetActive(Audio.MusicMuted);
    }
}
