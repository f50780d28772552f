using System.Numerics;

namespace Haulway.Engine.Input;

/// <summary>Pointer buttons read from the window system as each press and release happens, rather than
/// where they stand at each frame's poll, so a click that is over before the next frame still counts.</summary>
internal interface IPointerButtons : IDisposable
{
    /// <summary>Where the pointer was in the window when reading began; null when it was elsewhere.</summary>
    Vector2? PointerAtStart { get; }

    /// <summary>Appends to <paramref name="changes"/> every press and release since the last call,
    /// oldest first. Only presses inside the game's window are reported; releases are reported wherever.</summary>
    void Drain(List<PointerChange> changes);
}
