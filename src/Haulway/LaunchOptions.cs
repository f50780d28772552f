using Haulway.Content.Courses;

namespace Haulway;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    /// <summary>Stop after this many seconds of game time; null runs until the player quits.</summary>
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Write one line per window frame here.</summary>
    public string? FrameLog { get; init; }
    public bool EchoLog { get; init; }
    /// <summary>Open the window full screen (true) or as a window (false) for this run, whatever the
    /// game would do; null leaves it to the game. Never saved.</summary>
    public bool? Fullscreen { get; init; }
    /// <summary>The link settings file; null for the one shipped beside the game.</summary>
    public string? LinksFile { get; init; }
    /// <summary>Menu buttons to press whenever the menu comes up (see <see cref="Menu.MenuSteps"/>).</summary>
    public string? MenuSteps { get; init; }
    /// <summary>Level buttons to press as the gameplay scene starts (see <see cref="Level.LevelSteps"/>).</summary>
    public string? LevelSteps { get; init; }
    /// <summary>Start in this scene instead of the boot scene.</summary>
    public string? Scene { get; init; }
    /// <summary>Start straight in this level of the gameplay scene.</summary>
    public LevelStart? Level { get; init; }
    /// <summary>Hand the truck to the autopilot; headless, the run ends at the level's outcome.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Play this replay file instead of the game; headless, check it and print its outcome.</summary>
    public string? Replay { get; init; }
    /// <summary>The folder of course files to play instead of the game's own; null for the game's own.</summary>
    public string? CoursesDir { get; init; }

    /// <summary>A fresh library of the course files this run plays.</summary>
    public CourseLibrary Courses => CoursesDir is { } folder ? new CourseLibrary(folder) : CourseLibrary.Default;
}
