using Haulway.Engine.Scenes;

namespace Haulway.Core;

/// <summary>The run's shared game state. These values live for one run of the process, start
/// from the same values at every launch and are never saved; every scene reads them directly.</summary>
public sealed partial class MainMenu : Component
{
    /// <summary>Mission style picked on the menu.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
    public enum mode { parking = 0, pickDrop = 1, free = 2 }
#pragma warning restore CS8981

    /// <summary>The level being played, 1 to 10.</summary>
    public static int levelNo;
    /// <summary>1 after the "soundoff" command, 0 after "soundon".</summary>
    public static int soundNo;
    /// <summary>1 after the "musicoff" command, 0 after "musicon".</summary>
    public static int musicNo;
    /// <summary>Reserved; nothing reads it.</summary>
    public static int controlNo;
    /// <summary>The chosen truck, 1 to 5; the menu's start-up sets it to 1.</summary>
    public static int carNumber;
    /// <summary>0 the off-road course set, 1 the highway course set.</summary>
    public static int CurrentMode;
    public static mode myMode = mode.parking;
    /// <summary>A layout flag for the menu start-up; nothing sets it.</summary>
    public static bool isNext;
    /// <summary>The live menu controller.</summary>
    public static MainMenu? Instance;

    /// <summary>Puts every game-state value back to its launch value (a fresh run, and tests).</summary>
    public static void ResetRunState()
    {
        levelNo = 0;
        soundNo = 0;
        musicNo = 0;
        controlNo = 0;
        carNumber = 0;
        CurrentMode = 0;
        myMode = mode.parking;
        isNext = false;
        Instance = null;
        LevelHandlerImpossible.levelNo1 = 0;
    }
}
