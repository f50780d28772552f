using System.Text;

namespace Haulway.Level;

/// <summary>An off-road level's unloading: its entry of the unloading scenes, the wait before the scene,
/// how long the scene stays up (the length of its animation), the cargo field it takes off, and whether
/// it hides the unloading skip button while the unloading has not been skipped.
/// After the scene: the cargo comes off <paramref name="CargoOffAfterScene"/> seconds after the scene ends
/// (null: as the scene starts), the level completes <paramref name="CompletesAfterScene"/> seconds after it
/// ends, and <paramref name="ShowsPanel"/> says whether the unloading panel is up in between.</summary>
public sealed record LevelUnloading(int SceneEntry, float FirstWait, float SceneTime, string Cargo, bool HidesSkipButton = false,
    float? CargoOffAfterScene = 3f, float CompletesAfterScene = 5f, bool ShowsPanel = true)
{
    // The text of an unloading (the level's replay stamp hashes it) names the facts it had before it also said how
    // its sequence is shown: the sequence's shape was code then and never stamped, so runs recorded
    // before still play back.
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("SceneEntry = ").Append(SceneEntry).Append(", ")
            .Append("FirstWait = ").Append(FirstWait).Append(", ")
            .Append("SceneTime = ").Append(SceneTime).Append(", ")
            .Append("Cargo = ").Append(Cargo).Append(", ")
            .Append("HidesSkipButton = ").Append(HidesSkipButton);
        return true;
    }
}
