namespace Haulway.Core;

/// <summary>The run's shared game state. These values live for one run of the process, start
/// from the same values at every launch and are never saved; every scene reads them directly.</summary>
public static class RunState
{
    /// <summary>Mission style picked on the menu.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
    public enum mode { parking = 0, pickDrop = 1, free = 2 }
#pragma warning restore CS8981

    /// <summary>Levels in each course set.</summary>
    public const int LevelCount = 10;

    /// <summary>The level being played, 1 to 10.</summary>
    public static int levelNo;
    /// <summary>The level picked on the level-selection scene, 1 to 10; the gameplay scene plays <see cref="levelNo"/>.</summary>
    public static int levelNo1;
    /// <summary>1 after the "soundoff" command, 0 after "soundon".</summary>
    public static int soundNo;
    /// <summary>1 after the "musicoff" command, 0 after "musicon".</summary>
    public static int musicNo;
    /// <summary>The chosen truck, 1 to 5; the menu's start-up sets it to 1.</summary>
    public static int carNumber;
    /// <summary>0 the off-road course set, 1 the highway course set.</summary>
    public static int CurrentMode;
    public static mode myMode = mode.parking;
    /// <summary>A layout flag for the menu start-up (opens on the level list); nothing in the game sets it.</summary>
    public static bool isNext;

    /// <summary>Puts every game-state value back to its launch value.</summary>
    public static void Reset()
    {
        levelNo = 0;
        levelNo1 = 0;
        soundNo = 0;
        musicNo = 0;
        carNumber = 0;
        CurrentMode = 0;
        myMode = mode.parking;
        isNext = false;
    }
}
