using System.Numerics;

namespace Haulway.Engine.Input;

/// <summary>An input source that plays like a restless, careless player: keys and pad buttons held
/// for a few frames, sticks and triggers pushed anywhere, clicks and drags over the screen, half of
/// the clicks aimed at one of the <see cref="Targets"/> (the controls on screen) so that the game
/// gets somewhere. The same seed and the same targets give the same input, frame for frame.</summary>
public sealed class RandomInput : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    private readonly Random _random;
    private readonly InputFrame _state = new();
    private readonly Dictionary<Key, int> _keysLeft = new();
    private readonly Dictionary<PadButton, int> _buttonsLeft = new();
    private int _pointerLeft;
    private Vector2 _dragFrom, _dragTo;
    private int _dragFrames, _dragFrame;

    public RandomInput(int seed) => _random = new Random(seed);

    /// <summary>Where clicks may be aimed, in window pixels, asked afresh before each click.</summary>
    public Func<IReadOnlyList<Vector2>>? Targets { get; set; }

    public void Poll(InputFrame frame)
    {
        Count(_keysLeft, _state.KeysDown);
        Count(_buttonsLeft, _state.PadDown);
        if (Chance(0.04)) Hold(_keysLeft, Pick(Keys), _state.KeysDown);
        if (Chance(0.02)) Hold(_buttonsLeft, Pick(Buttons), _state.PadDown);
        if (Chance(0.02)) _state.PadAxes[Pick(Axes)] = (float)(_random.NextDouble() * 2 - 1);
        if (Chance(0.01)) _state.PadAxes.Clear();
        Pointer();
        _state.CopyTo(frame);
    }

    private void Pointer()
    {
        if (_dragFrames > 0)
        {
            _dragFrame++;
            _state.Pointer = Vector2.Lerp(_dragFrom, _dragTo, Math.Min(1f, _dragFrame / (float)_dragFrames));
            if (_dragFrame >= _dragFrames + 1) { _state.PointerDown.Clear(); _dragFrames = 0; }
            return;
        }
        if (_pointerLeft > 0 && --_pointerLeft == 0) _state.PointerDown.Clear();
        if (_state.PointerDown.Count > 0) return;
        if (Chance(0.05))
        {
            _state.Pointer = Chance(0.5) && Targets?.Invoke() is { Count: > 0 } targets ? targets[_random.Next(targets.Count)] : Anywhere();
            _state.PointerDown.Add(Chance(0.9) ? PointerButton.Left : PointerButton.Right);
            _pointerLeft = _random.Next(1, 4);
        }
        else if (Chance(0.01))
        {
            _dragFrom = _state.Pointer = Anywhere();
            _dragTo = Anywhere();
            _dragFrames = _random.Next(5, 40);
            _dragFrame = 0;
            _state.PointerDown.Add(PointerButton.Left);
        }
        else if (Chance(0.05)) _state.Pointer = Anywhere();
    }

    private Vector2 Anywhere() => new((float)_random.NextDouble() * _state.SurfaceSize.X, (float)_random.NextDouble() * _state.SurfaceSize.Y);

    private void Hold<T>(Dictionary<T, int> left, T what, HashSet<T> down) where T : notnull
    {
        left[what] = _random.Next(1, 30);
        down.Add(what);
    }

    private static void Count<T>(Dictionary<T, int> left, HashSet<T> down) where T : notnull
    {
        foreach (var what in left.Keys.ToArray())
            if (--left[what] <= 0) { left.Remove(what); down.Remove(what); }
    }

    private bool Chance(double p) => _random.NextDouble() < p;

    private T Pick<T>(T[] items) => items[_random.Next(items.Length)];
}
