using Haulway.Core;

namespace Haulway;

/// <summary>A level picked on the command line: the mode (0 off-road, 1 highway), the level (one of
/// the set's) and the truck (1 to 5), set as the menu would set them before the gameplay scene loads.</summary>
public sealed record LevelStart(int Mode, int Level, int Truck = 1)
{
    /// <summary>Why the values cannot start a level of a set with <paramref name="levelsIn"/> levels (by mode), or null when they can.</summary>
    public string? Problem(Func<int, int> levelsIn) =>
        Mode is not (0 or 1) ? $"--mode must be 0 (off-road) or 1 (highway), not {Mode}."
        : levelsIn(Mode) is var levels && (Level < 1 || Level > levels) ? $"--level must be 1 to {levels}, not {Level}."
        : Truck is < 1 or > 5 ? $"--truck must be 1 to 5, not {Truck}."
        : null;

    public void Apply(RunState run)
    {
        run.CourseSet = Mode;
        run.Level = Level;
        run.Truck = Truck;
    }
}
