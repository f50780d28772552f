namespace Haulway.Engine.Input;

/// <summary>Turns the presses and releases the window system reported, each as it happened, into the
/// pointer buttons of one frame. A frame takes at most one change of each button and leaves the rest
/// for the next frames, so a click that came and went within one frame shows as down for a frame and
/// up on the next, and two such clicks as two. The pointer reads where it was at the change a frame takes.</summary>
internal sealed class PointerChangeQueue
{
    private readonly List<PointerChange> _waiting = new();
    private readonly HashSet<PointerButton> _down = new();
    private readonly HashSet<PointerButton> _changed = new();

    /// <summary>Changes not yet taken by a frame, oldest first; new ones are appended here.</summary>
    public List<PointerChange> Waiting => _waiting;

    /// <summary>Sets the frame's held and pressed buttons; with <paramref name="movePointer"/> (an ordinary
    /// cursor, not a hidden one that reports motion only), also its pointer, where a change says where.</summary>
    public void TakeFrame(InputFrame frame, bool movePointer)
    {
        frame.PointerPressed.Clear();
        _changed.Clear();
        int kept = 0;
        for (int i = 0; i < _waiting.Count; i++)
        {
            var change = _waiting[i];
            if (_changed.Contains(change.Button))
            {
                _waiting[kept++] = change;
                continue;
            }
            // A release of a press the game never got (outside its window) is not the game's.
            if (change.Down == _down.Contains(change.Button)) continue;
            _changed.Add(change.Button);
            if (change.Down)
            {
                _down.Add(change.Button);
                frame.PointerPressed.Add(change.Button);
            }
            else _down.Remove(change.Button);
            if (movePointer && change.Position is { } at) frame.Pointer = at;
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        frame.PointerDown.Clear();
        frame.PointerDown.UnionWith(_down);
    }
}
