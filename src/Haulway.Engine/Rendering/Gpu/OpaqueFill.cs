using Haulway.Engine.Ui;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>One fill of the UI that comes out opaque, in the world's pixels, as the screen mask draws it
/// (a button's with the shadow under its face): kept as values, so a recorded frame can mask the same pixels later.</summary>
internal readonly record struct OpaqueFill(UiShape Shape, float CornerRadius, Rectangle Box, ColorRgba Color, float Scale, float Press, bool Button);
