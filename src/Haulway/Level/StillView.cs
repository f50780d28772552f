using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>A camera below every other that follows whichever one draws, and stays where the last one
/// left the view when the level switches them all off (the highway finish does), so a panel over the
/// level always shows the world behind it rather than an empty screen.</summary>
public sealed class StillView : Component
{
    public const float Depth = -1000f;

    public Camera? View;

    protected override void OnLateFrame()
    {
        if (View is null || Camera.Current(Scenes) is not { } drawing || drawing == View) return;
        Object.Position = drawing.Object.Position;
        Object.Rotation = drawing.Object.Rotation;
        View.FieldOfView = drawing.FieldOfView;
        View.Near = drawing.Near;
        View.Far = drawing.Far;
    }
}
