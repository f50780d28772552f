using System.Text;

namespace Haulway.Level;

/// <summary>An off-road level's opening cutscene: where its copy is spawned (null: the template's own
/// stored pose), how long it plays, and the pause between removing it and the hand-over.
/// The flash covers the cutscene's last <paramref name="FlashBeforeEnd"/> seconds, or the first
/// <paramref name="FlashAfterEnd"/> seconds of driving; the drive message and the controls hint then
/// show for <paramref name="DriveMessageTime"/> seconds (0: none of them).</summary>
public sealed record LevelCutscene(SpawnPose? Spawn, float PlaysFor, float PauseBeforeHandOver = 0f,
    float FlashBeforeEnd = 0f, float FlashAfterEnd = 0f, float DriveMessageTime = 0f)
{
    // The text of a cutscene (the level's replay stamp hashes it) names the facts it had before it also said how
    // its sequence is shown: the sequence's shape was code then and never stamped, so runs recorded
    // before still play back.
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("Spawn = ").Append(Spawn).Append(", ")
            .Append("PlaysFor = ").Append(PlaysFor).Append(", ")
            .Append("PauseBeforeHandOver = ").Append(PauseBeforeHandOver);
        return true;
    }
}
