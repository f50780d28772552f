/*
 * Runs the menu's buttons through a table from command word to action. MenuSelection is the way
 * in: it builds the table once, normalises the word and calls what it finds. The actions switch
 * panels and adverts, set the run's mission or level, start loading, or change the audio switches.
 * Settings changes end in SaveSettings, which stores the state held by Audio.
 */
using Haulway.Core;
using Haulway.Engine.Services;
using Haulway.Engine.Vehicles;

namespace Haulway.Menu;

/// <summary>The command words of the menu's buttons.</summary>
public sealed partial class MainMenu
{
    private Dictionary<string, Action>? _commands;

    /// <summary>Runs the command named by <paramref name="str"/>, trimmed and lower-cased; any other word does nothing.</summary>
    public void MenuSelection(string str)
    {
        // Built at the first command and kept, as the actions use this instance's members.
        _commands ??= Commands();
        // The replacement for null keeps Trim from throwing. Lower-casing is culture-invariant
        // because the table compares ordinally: " Play " runs "play" under any system language.
        if (_commands.TryGetValue((str ?? "").Trim().ToLowerInvariant(), out var command)) command();
    }

    /// <summary>
    /// Looked up at each use; without an advert service it is null and the callers' ?. skips the
    /// advert step.
    /// </summary>
    private IAdService? Ads => Runtime.Service<IAdService>();

    /// <summary>
    /// Keys must be lower case without outer spaces, or the normalised word can never match them.
    /// "musicon" and "soundon" mute, because the word names the face that was pressed.
    /// </summary>
    private Dictionary<string, Action> Commands()
    {
        var words = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            ["play"] = () => { SetPanel(MenuPanel.Home, false); SetPanel(MenuPanel.Showroom, true); Ads?.ShowInterstitial(); },
            ["exit"] = () =>
            {
                // Leaves the panels and adverts alone unless home is showing.
                if (!PanelShown(MenuPanel.Home)) return;
                SetPanel(MenuPanel.Exit, true);
                SetPanel(MenuPanel.Home, false);
                Ads?.HideBottomLeft();
                Ads?.ShowRectangleBottomLeft();
            },
            ["yes"] = Platform.Quit,
            ["no"] = () => { SetPanel(MenuPanel.Exit, false); SetPanel(MenuPanel.Home, true); Ads?.HideBottomLeft(); },
            ["setting"] = () => { SetPanel(MenuPanel.Settings, true); SetPanel(MenuPanel.Home, false); Ads?.HideBottomLeft(); Ads?.ShowRectangleBottomLeft(); },
            ["cont"] = () => { SetPanel(MenuPanel.Settings, false); SetPanel(MenuPanel.Home, true); Ads?.HideBottomLeft(); SaveSettings(); },
            ["missions"] = () => SetPanel(MenuPanel.Settings, true),
            ["agree"] = () => { SetPanel(MenuPanel.Home, true); SetPanel(MenuPanel.Settings, false); SaveSettings(); },
            ["tilt"] = () => { SetPanel(MenuPanel.Settings, false); SetPanel(MenuPanel.Home, true); SaveSettings(); },
            ["steer"] = () => { SetPanel(MenuPanel.ControlStyle, false); ControlsPanel?.SetActive(true); SetControlStyle(DrivingControls.SteeringWheel); },
            ["touch"] = () => { SetPanel(MenuPanel.ControlStyle, false); ControlsPanel?.SetActive(true); SetControlStyle(DrivingControls.TouchButtons); },
            ["musicon"] = () => SetMusic(muted: true),
            ["musicoff"] = () => SetMusic(muted: false),
            ["soundon"] = () => SetSound(muted: true),
            ["soundoff"] = () => SetSound(muted: false),
            ["parking"] = () => { Run.Mission = RunState.MissionStyle.Parking; SetPanel(MenuPanel.LevelList, true); SetPanel(MenuPanel.Showroom, false); LevelLocks?.ShowProgress(); },
            ["pickdrop"] = () => { Run.Mission = RunState.MissionStyle.PickDrop; SetPanel(MenuPanel.Showroom, false); SetPanel(MenuPanel.PickDrop, true); },
            ["free"] = () => { Run.Mission = RunState.MissionStyle.Free; SetPanel(MenuPanel.Exit, false); StartSequence(LoadLevelBehindCover()); },
            ["backfrommode"] = () => { SetPanel(MenuPanel.ControlStyle, true); SetPanel(MenuPanel.Showroom, false); ControlsPanel?.SetActive(false); },
            ["backfromlevel"] = () => { SetPanel(MenuPanel.Showroom, true); SetPanel(MenuPanel.LevelList, false); },
            ["backfromselection"] = () => { SetPanel(MenuPanel.Showroom, false); SetPanel(MenuPanel.Home, true); },
            ["more"] = () => OpenLink(Links.More),
            ["rateus"] = () => OpenLink(Links.RateUs),
            ["policy"] = () => OpenLink(Links.Policy),
        };
        for (int level = 1; level <= RunState.LevelCount; level++)
        {
            // Each action needs its own copy: a for loop's variable is shared, so without it every
            // level word would set LevelCount + 1.
            int n = level;
            // The level is set before the loading sequence starts, so the sequence finds the new
            // number.
            words["level" + n] = () => { Run.Level = n; StartSequence(LoadLevelBehindCover()); };
        }
        // Goes through the indexer, so a repeated word would replace the earlier action instead of
        // throwing.
        AddControlsWords(words);
        return words;
    }

    /// <summary>Picks the on-screen driving controls for the run (the settings panel's own choice buttons).</summary>
    public void SetControlStyle(int style)
    {
        if (Runtime.Service<DrivingControls>() is { } controls) controls.MobileControlStyle = style;
    }

    // Each toggle face says what is on now; pressing it switches that off and shows the other face.
    private void SetSound(bool muted)
    {
        // Keeps the audio flag, the run's switch and the two faces in step: muted true gives
        // switch 0, SoundOn hidden and SoundOff shown. Saving comes last, so it sees the new flag.
        Audio.SoundMuted = muted;
        Run.SoundSwitch = muted ? 0 : 1;
        SoundOn?.SetActive(!muted);
        SoundOff?.SetActive(muted);
        SaveSettings();
    }

    private void SetMusic(bool muted)
    {
        Audio.MusicMuted = muted;
        Run.MusicSwitch = muted ? 0 : 1;
        MusicOn?.SetActive(!muted);
        MusicOff?.SetActive(muted);
        SaveSettings();
    }

    private void SaveSettings()
    {
        // Save is handed Audio, not the slider, so the slider's value must be copied first. A mute
        // toggle therefore also commits the slider's position; without a slider the volume stays
        // as it was.
        if (SoundSlider is not null) Audio.MasterVolume = SoundSlider.Value;
        PlayerAudioSettings.Save(Prefs, Audio);
    }
}
