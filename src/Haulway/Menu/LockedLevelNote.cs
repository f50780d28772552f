using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>Says why a level cannot be played yet, for a while, when its locked button is clicked:
/// each level opens when the one before it is finished in the same mode.</summary>
public sealed class LockedLevelNote : Component
{
    /// <summary>Long enough to read the sentence.</summary>
    public const float Seconds = 3f;

    public SceneObject? Note;
    public UiLabel? Text;

    public static string Reason(int level) => $"Level {level} is locked: finish level {level - 1} to open it.";

    public void Show(int level)
    {
        if (Text is not null) Text.Text = Reason(level);
        // A second click starts the note's time afresh rather than letting the first one take it away.
        StopAllSequences();
        StartSequence(Popup.Show(Note, Seconds));
    }
}
