using Haulway.Engine.Input;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Pauses the level as the pause button does when the window loses the focus while the player
/// drives, and on Esc or the pad's start button; the same keys leave the pause panel again.</summary>
public sealed class PauseWatcher : Component
{
    public LevelOutcomeHandler? Handler;
    private bool _hadFocus = true;

    protected override void OnFrame()
    {
        if (Handler is not { } h) return;
        bool lostFocus = _hadFocus && !Platform.HasFocus;
        _hadFocus = Platform.HasFocus;
        // An Esc that closed something on screen (the pause's advert card) has done its work.
        bool pressed = Input.WasPressed(Key.Escape) && !Runtime.Ui.CancelTaken || Input.WasPressed(PadButton.Start);

        if (pressed && h.PausePanel is { ActiveSelf: true }) h.ResumeButton();
        else if ((pressed || lostFocus) && IsDriving(h)) h.PauseButton();
    }

    /// <summary>The driving screen is up and no panel, overlay or outcome stands in the way.</summary>
    private static bool IsDriving(LevelOutcomeHandler h) =>
        h.Outcome == LevelOutcome.Playing
        && h.CanvasMain is { ActiveInHierarchy: true }
        && h.PausePanel is not { ActiveSelf: true }
        && h.AdvertCover is not { ActiveSelf: true };
}
