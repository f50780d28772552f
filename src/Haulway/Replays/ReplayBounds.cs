using System.Globalization;
using System.Numerics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Physics;
using Haulway.Level.Recording;

namespace Haulway.Replays;

/// <summary>How large a replay and each of its parts may be: what the game itself can record, with room
/// to spare. A checksum proves a file whole, not sane, so every number read from a replay is held to
/// these before anything is made from it, and one past them refuses the file, naming its field.</summary>
public static class ReplayBounds
{
    /// <summary>The longest run a replay holds, in unscaled seconds, the time its frames are recorded in: a
    /// level's 240 s of driving, stretched where slow motion halves the clock, with its opening, loading and
    /// unloading scenes, comes to well under a quarter of an hour; the rest is room for an hour's pause and more.</summary>
    public const double LongestRun = 2 * 3600;

    /// <summary>The most frames a second the game runs at: it never asks the window host for a frame rate,
    /// and the host then holds frames to 240 a second; headless hosts step 60.</summary>
    public const int MostFramesASecond = 240;

    public const int MostFrames = (int)(LongestRun * MostFramesASecond);

    /// <summary>The longest frame a host gives: the window host cuts longer ones to this, headless frames are 1/60 s.
    /// The shortest is 0 s: the window's first frame, when a level starts with the window, has no time yet.</summary>
    public const float LongestFrame = WindowHost.MaxFrameTime;

    /// <summary>Time scales the game sets: 0 (the pause), 0.1 and 0.5 (the time running out, slow motion) and 1.</summary>
    public const float FastestTimeScale = 1f;

    /// <summary>Game time since the launch a run may start at: a game left running for over a hundred days.</summary>
    public const double LatestStart = 1e7;

    /// <summary>How far from the world's origin anything of a run stands, on each axis, in metres: a course
    /// reaches 3 km from its own origin, which stands at most 3 km from the world's, and the cargo yard is 6 km out.</summary>
    public const float Reach = 10_000f;

    /// <summary>Clicks and pause-key presses a run holds: ten thousand is many times what any player makes.</summary>
    public const int MostEvents = 10_000;

    /// <summary>Bytes of a button's path on the tape, such as "LevelPanels/PausePanel/Card/ResumeBtn".</summary>
    public const int LongestEventName = 256;

    /// <summary>Bytes of a course stamp (24 hexadecimal digits).</summary>
    public const int LongestStamp = 64;

    /// <summary>How far the sums of a run's times may round apart from its frames, in seconds: the game adds
    /// frames to a clock that started long before the run, and the countdown subtracts them in single precision.</summary>
    public const double TimeSlack = 0.01;
    public const double DrivingSlack = 1;

    /// <summary>The physics stage nudges each frame's time by this before counting its steps.</summary>
    private const double StepNudge = 1e-7;

    public const int MostCommands = (int)((LongestRun + MostFrames * StepNudge) / PhysicsWorld.StepSeconds) + 2;
    public const int MostGhostPoses = (int)(LongestRun / (RunTape.GhostStep - GhostStepSlack)) + 2;

    /// <summary>A ghost pose is kept once this much less than a step has passed since the last.</summary>
    private const float GhostStepSlack = 1e-4f;

    /// <summary>The unpacked body of the largest run the bounds allow: its heading, then each list at its
    /// most, each entry at its longest (a frame and a command 4 bytes, an event 4 and its name with a
    /// 2-byte length, a ghost pose four 5-byte whole numbers and three 2-byte ones). About 14 MB.</summary>
    public const int MostBodyBytes = 256 + 4 + 4 * MostFrames + 4 + 4 * MostCommands
        + 4 + MostEvents * (4 + 2 + LongestEventName) + 4 + MostGhostPoses * (4 * 5 + 3 * 2);

    /// <summary>The largest replay file read. A whole 240 s level packs to about 25 KB (recorded in the window,
    /// where frame lengths vary; a third of that headless); a pause adds its frames, which pack to about
    /// 3 MB an hour at 240 frames a second, so 8 MB holds the longest run above.</summary>
    public const long FileLimit = 8 * 1024 * 1024;

    /// <summary>Commands a run's frames can hold: one a physics step of the one truck a level drives, and the
    /// time scale never above 1, so no more steps than the unscaled time gives.</summary>
    public static int MostCommandsFor(int frames, double seconds, float leftover) =>
        (int)((leftover + seconds + frames * StepNudge) / PhysicsWorld.StepSeconds) + 2;

    /// <summary>Ghost poses a run of <paramref name="seconds"/> of game time can hold.</summary>
    public static int MostGhostPosesFor(double seconds) => (int)(seconds / (RunTape.GhostStep - GhostStepSlack)) + 2;

    /// <summary><paramref name="value"/> if it is a number from <paramref name="low"/> to <paramref name="high"/>;
    /// else the fault that names the field.</summary>
    public static T Within<T>(string field, T value, T low, T high) where T : INumber<T>
    {
        if (T.IsNaN(value) || value < low || value > high)
            throw new ReplayFault($"its {field} ({Shown(value)}) is outside {Shown(low)} to {Shown(high)}");
        return value;
    }

    // Whole numbers in full, others to six figures: a time of 1e300 reads as one short word.
    private static string Shown<T>(T value) where T : INumber<T> =>
        value.ToString(value is float or double ? "G6" : null, CultureInfo.InvariantCulture);
}
