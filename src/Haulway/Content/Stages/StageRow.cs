using Haulway.Content.Cargo;
using Haulway.Content.Courses;
using Haulway.Level;

namespace Haulway.Content.Stages;

/// <summary>One loading or unloading scene: its object's name, the cargo, the machine that moves it and
/// how long the scene shows (its level's scene time), and whether the cargo comes off.</summary>
public sealed record StageRow(string Name, CargoKind Cargo, StageMachine Machine, float Seconds, bool Unloading)
{
    /// <summary>The loading scenes by entry (a row's entry is its row − 1), as the course files describe
    /// them; a row without a good file has none.</summary>
    public static IReadOnlyList<StageRow?> LoadingsOf(IReadOnlyDictionary<int, Course> courses) =>
        Enumerable.Range(1, 2 * LevelTable.RowsInSet).Select(row => courses.GetValueOrDefault(row) is { } course
            ? new StageRow($"LoadingScene{row}", course.LoadingStage.Cargo, course.LoadingStage.Machine, course.Level.Loading.SceneTime, false)
            : null).ToArray();

    /// <summary>The unloading scenes of the off-road levels by entry (level − 1).</summary>
    public static IReadOnlyList<StageRow?> UnloadingsOf(IReadOnlyDictionary<int, Course> courses) =>
        Enumerable.Range(1, LevelTable.RowsInSet).Select(row =>
            courses.GetValueOrDefault(row) is { UnloadingStage: { } look, Level.Unloading: { } unloading }
                ? new StageRow($"UnloadingScene{row}", look.Cargo, look.Machine, unloading.SceneTime, true)
                : null).ToArray();
}
