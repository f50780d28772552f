/*
 * Polls IsChosen at start and in every frame and derives the button's normal, hover and pressed
 * colours from the one face it selects, so a choice changed elsewhere shows without a
 * notification.
 */
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>Colours a choice button by whether its choice is the one in force.</summary>
public sealed class LiveTint : Component
{
    public Func<bool>? IsChosen;
    public ColorRgba Chosen = new(250, 176, 40);
    public ColorRgba Other = new(58, 68, 88);

    protected override void OnStart() => Show();
    protected override void OnFrame() => Show();

    private void Show()
    {
        // Without a predicate or a button on this object, the existing colours stay.
        if (IsChosen is null || Object.GetComponent<UiButton>() is not { } button) return;
        var face = IsChosen() ? Chosen : Other;
        button.Normal = face;
        button.Hover = face.Scale(1.15f);
        button.Pressed = face.Scale(0.75f);
    }
}
