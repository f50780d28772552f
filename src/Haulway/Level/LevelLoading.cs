using System.Text;

namespace Haulway.Level;

/// <summary>A level's loading: its entry of the loading scenes, how long that scene stays up (the
/// length of its animation), the truck's cargo field that it puts on, the waiting cargo field that a
/// loading skip takes away (null: nothing waits beside the truck), how long the end message shows
/// (null: no message) and whether the skip shows the cargo-loading panel.
/// How the unskipped loading ends: the cargo-loading panel comes up <paramref name="CargoPanelLead"/>
/// seconds before the scene goes and the cargo goes on <paramref name="CargoPanelAfterScene"/> seconds
/// after it; <paramref name="SkipButtonStaysUnderPanel"/> keeps the skip button up until the cargo goes on;
/// <paramref name="MessageShowsAfterSkip"/> shows the end message even after a skip;
/// <paramref name="ShowsRigCameraWithScene"/> turns the truck's camera on as the scene comes up.
/// <paramref name="PlayerWorksCrane"/>: the player puts the cargo on with the crane, and the loading only frames it.
/// Cargo is named by the <see cref="PlayerTruck"/> field that holds it; the course file names it by kind, and its reader finds the field.</summary>
public sealed record LevelLoading(int SceneEntry, float SceneTime, string Cargo, float? MessageTime,
    string? WaitingCargo = null, bool SkipShowsCargoLoading = true, bool PlayerWorksCrane = false,
    float CargoPanelLead = 0f, float CargoPanelAfterScene = 2f, bool SkipButtonStaysUnderPanel = false,
    bool MessageShowsAfterSkip = false, bool ShowsRigCameraWithScene = false)
{
    // The text of a loading (the level's replay stamp hashes it) names the facts it had before it also said how
    // its sequence is shown: the sequence's shape was code then and never stamped, so runs recorded
    // before still play back.
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("SceneEntry = ").Append(SceneEntry).Append(", ")
            .Append("SceneTime = ").Append(SceneTime).Append(", ")
            .Append("Cargo = ").Append(Cargo).Append(", ")
            .Append("MessageTime = ").Append(MessageTime).Append(", ")
            .Append("WaitingCargo = ").Append(WaitingCargo).Append(", ")
            .Append("SkipShowsCargoLoading = ").Append(SkipShowsCargoLoading);
        return true;
    }
}
