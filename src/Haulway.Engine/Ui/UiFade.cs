using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Fades an object and everything under it as one: its opacity multiplies the colours drawn.
/// A faded object still takes the pointer; switch it off to take it off the screen altogether.</summary>
public sealed class UiFade : Component
{
    /// <summary>0 (unseen) to 1 (as drawn).</summary>
    public float Opacity { get; set; } = 1f;
}
