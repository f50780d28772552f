using Haulway.Engine;

namespace Haulway.Core;

/// <summary>The run's game state: what the menu picked and the level being played. One per runtime, a
/// service of it (see <see cref="Of"/>), so two games in one process never share it; it starts from the
/// same values at every launch and is never saved.</summary>
public sealed class RunState
{
    /// <summary>The style of mission picked on the menu.</summary>
    public enum MissionStyle { Parking = 0, PickDrop = 1, Free = 2 }

    /// <summary>Levels in each course set.</summary>
    public const int LevelCount = 10;

    /// <summary>The level being played, 1 to 10 (0 until one is picked).</summary>
    public int Level { get; set; }

    /// <summary>The level picked on the level-selection scene, 1 to 10; the gameplay scene plays <see cref="Level"/>.</summary>
    public int PickedLevel { get; set; }

    /// <summary>The chosen truck, 1 to 5; the menu's start-up sets it to 1.</summary>
    public int Truck { get; set; }

    /// <summary>The course set: 0 off-road, 1 highway.</summary>
    public int CourseSet { get; set; }

    public MissionStyle Mission { get; set; } = MissionStyle.Parking;

    /// <summary>The menu's last sound switch: 1 once it turned sound on (the "soundoff" face), 0 once it muted
    /// it, and 0 before any press.</summary>
    public int SoundSwitch { get; set; }

    /// <summary>The menu's last music switch: 1 once it turned music on (the "musicoff" face), 0 once it muted
    /// it, and 0 before any press.</summary>
    public int MusicSwitch { get; set; }

    /// <summary>The run state of <paramref name="runtime"/>; a runtime the launcher did not build gets its
    /// own, at launch values, on first use.</summary>
    public static RunState Of(EngineRuntime runtime)
    {
        if (runtime.Service<RunState>() is { } state) return state;
        runtime.SetService(state = new RunState());
        return state;
    }
}
