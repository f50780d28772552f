using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>A clickable control. The action is bound when the scene is built. Mouse, keyboard focus
/// (arrows and Enter) and a gamepad reach it alike; on-screen pedals read <see cref="IsHeld"/>.</summary>
public sealed class UiButton : Component
{
    public Action? OnClick { get; set; }

    /// <summary>Runs when the pointer presses the button while it is not interactable, so a locked
    /// button can say why it is locked.</summary>
    public Action? OnRefused { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Esc (or the pad's back button) presses the topmost visible cancel button.</summary>
    public bool IsCancel { get; set; }

    /// <summary>Where the keyboard focus starts in its layer: a question's safe answer, so that Enter
    /// pressed at once does no harm.</summary>
    public bool IsDefault { get; set; }

    /// <summary>A short label shown by the button while the pointer rests on it or the keyboard focus is
    /// on it; a button that shows an icon rather than words says what it does here.</summary>
    public string? Hint { get; set; }

    /// <summary>Keys that click the button while it shows in the topmost layer, as the showroom's arrows
    /// take Left and Right; a key used so moves no keyboard focus.</summary>
    public IReadOnlyList<Input.Key> Shortcuts { get; set; } = Array.Empty<Input.Key>();

    public ColorRgba Normal { get; set; } = new(40, 120, 200);
    public ColorRgba Hover { get; set; } = new(60, 150, 235);
    public ColorRgba Pressed { get; set; } = new(25, 85, 150);
    public ColorRgba Disabled { get; set; } = new(90, 95, 105);

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsFocused { get; internal set; }

    /// <summary>True while the pointer holds the button down over it (pedals, arrows).</summary>
    public bool IsHeld => IsPressed && IsHovered;

    /// <summary>The face colour for the current state.</summary>
    public ColorRgba Face => !Interactable ? Disabled : IsHeld ? Pressed : IsHovered || IsFocused ? Hover : Normal;

    /// <summary>Presses the button as a click would (scene wiring and tests use it).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Runtime.Ui.NoteClick(this);
        OnClick?.Invoke();
    }
}
