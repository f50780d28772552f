namespace Haulway.Core;

/// <summary>The saved-progress keys. Every value is an integer and reads 0 until written.</summary>
public static class PrefKeys
{
    /// <summary>The spendable coin balance.</summary>
    public const string Coin = "Coin";
    /// <summary>The menu's first-start coin figure: 500 once the first-start command has run.</summary>
    public const string Coins = "coins";
    public const string StartPanel = "startpanel";
    /// <summary>Highest open off-road level (0 on a fresh install: only level 1).</summary>
    public const string Levels1 = "levels1";
    /// <summary>Highest open highway level.</summary>
    public const string Levels2 = "levels2";
    /// <summary>1: the next control change selects touch buttons; 0: the steering wheel.</summary>
    public const string Control = "control";
    public const string CarNumber = "CarNumber";
    public const string Car1 = "car1";
    public const string Car2 = "car2";
    public const string Car3 = "car3";
    public const string Car4 = "car4";
    public const string Truck = "Truck";
    public const string Truck1 = "Truck1";
    public const string Truck2 = "Truck2";
    public const string Truck3 = "Truck3";
    public const string Truck4 = "Truck4";

    /// <summary>1 once the player's sound settings below have been saved; until then the defaults hold
    /// (full volume, sound and music on), since a key never written reads 0.</summary>
    public const string SettingsSaved = "settings.saved";
    /// <summary>The player's master volume in percent, 0 to 100.</summary>
    public const string SettingsVolume = "settings.volume";
    /// <summary>1 while sound is on, 0 while the player has muted all sound.</summary>
    public const string SettingsSound = "settings.sound";
    /// <summary>1 while music is on, 0 while the player has muted the music.</summary>
    public const string SettingsMusic = "settings.music";

    /// <summary>The player's vsync choice: 0 never chosen (on), 1 on, 2 off.</summary>
    public const string SettingsVSync = "settings.vsync";
    /// <summary>The player's multisampling choice: 0 never chosen (the window host picks), 1 off, 4 four samples.</summary>
    public const string SettingsMultisampling = "settings.msaa";

    /// <summary>What drew the window at the last start: 0 not known, 1 a software renderer, 2 a hardware one.</summary>
    public const string SettingsRenderer = "settings.renderer";

    /// <summary>Shadow quality: 1 off, 2 low, 3 high; 0 (never chosen) is the default.</summary>
    public const string SettingsShadows = "settings.shadows";

    /// <summary>The render scale: 0 never chosen (Auto on a software renderer, else 100%), 1 Auto, else the
    /// percent of one of the fixed steps.</summary>
    public const string SettingsRenderScale = "settings.renderscale";

    /// <summary>1 when the player has turned the ghost of the kept best run off.</summary>
    public const string SettingsGhostOff = "settings.ghost.off";

    /// <summary>The progress key of a driving mode, or null for any other mode.</summary>
    public static string? LevelsKeyOf(int mode) => mode switch { 0 => Levels1, 1 => Levels2, _ => null };
}
