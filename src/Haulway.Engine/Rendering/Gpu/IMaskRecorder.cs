namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A draw recorder that is also told the opaque UI fills each frame's world was masked under,
/// after <see cref="IDrawRecorder.BeginFrame"/> and before the view.</summary>
internal interface IMaskRecorder
{
    void Mask(IReadOnlyList<OpaqueFill> fills);
}
