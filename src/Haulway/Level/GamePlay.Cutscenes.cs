using Haulway.Engine.Timing;

namespace Haulway.Level;

public sealed partial class GamePlay
{
    /// <summary>An off-road level's opening, over its record: spawn the copy at the record's pose, let it play
    /// (under the flash for its last seconds, if the record says), remove it and hand over; then the flash over
    /// the first seconds of driving and the drive message with the controls hint, where the record has them.</summary>
    private IEnumerable<Wait> Opening(int level, LevelCutscene cutscene)
    {
        SpawnCopy(level, cutscene.Spawn);
        yield return Wait.For(cutscene.PlaysFor - cutscene.FlashBeforeEnd);
        if (cutscene.FlashBeforeEnd > 0f || cutscene.FlashAfterEnd > 0f) FlashImage.Show();
        if (cutscene.FlashBeforeEnd > 0f)
        {
            yield return Wait.For(cutscene.FlashBeforeEnd);
            FlashImage.Hide();
        }
        RemoveCopy(level);
        if (cutscene.PauseBeforeHandOver > 0f) yield return Wait.For(cutscene.PauseBeforeHandOver);
        HandOver();
        if (cutscene.FlashAfterEnd > 0f)
        {
            yield return Wait.For(cutscene.FlashAfterEnd);
            FlashImage.Hide();
        }
        if (cutscene.DriveMessageTime <= 0f) yield break;
        LoadingMsg.Show();
        Controls.Show();
        yield return Wait.For(cutscene.DriveMessageTime);
        LoadingMsg.Hide();
    }
}
