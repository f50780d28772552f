using System.Numerics;

namespace Haulway.Engine.Input;

/// <summary>A pointer button that went down or up, and where the pointer was in the window at that
/// moment (null when it was outside the window).</summary>
internal readonly record struct PointerChange(PointerButton Button, bool Down, Vector2? Position);
