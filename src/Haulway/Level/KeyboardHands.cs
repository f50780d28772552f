using Haulway.Engine.Physics;
using Haulway.Engine.Vehicles;

namespace Haulway.Level;

/// <summary>What a person at the keyboard makes of a driver's wishes: each command is acted on
/// <see cref="ReactionSeconds"/> of game time after it was wanted, and the steering and the pedals are
/// keys, full or nothing (steering -1, 0 or 1; gas or brake). A wish between the two is tapped out, as a
/// player taps a key: the key goes down and up so that, over a while, it gives about what was wanted, and
/// it never changes within <see cref="TapSeconds"/>. Called once every physics step.</summary>
public sealed class KeyboardHands
{
    public const float ReactionSeconds = 0.2f;
    /// <summary>The shortest a key is held down or left up.</summary>
    public const float TapSeconds = 0.1f;

    private static readonly int ReactionSteps = (int)MathF.Round(ReactionSeconds / PhysicsWorld.StepSeconds);
    private static readonly int TapSteps = (int)MathF.Round(TapSeconds / PhysicsWorld.StepSeconds);

    private readonly Queue<VehicleCommand> _wishes = new();
    private readonly KeyPair _steer = new(), _pedals = new();

    /// <summary>The keys held this step, given what the driver wants this step.</summary>
    public VehicleCommand Pass(VehicleCommand wanted)
    {
        _wishes.Enqueue(wanted.Clamped());
        if (_wishes.Count <= ReactionSteps) return VehicleCommand.Released;
        var seen = _wishes.Dequeue();
        float steer = _steer.Press(seen.Steer);
        // One foot: the gas or the brake, whichever is wanted more.
        float pedal = _pedals.Press(seen.Throttle - seen.Brake);
        return new VehicleCommand(MathF.Max(pedal, 0f), MathF.Max(-pedal, 0f), steer, seen.Handbrake);
    }

    /// <summary>Hands off: what was wanted before is forgotten, and the next wish waits its reaction again.</summary>
    public void Reset()
    {
        _wishes.Clear();
        _steer.Release();
        _pedals.Release();
    }

    /// <summary>A pair of opposite keys (left and right, gas and brake) as one -1, 0 or 1, with what it
    /// owes the wish so far carried on, so a half wish comes out as a key held about half the time.</summary>
    private sealed class KeyPair
    {
        private float _owed;
        private float _down;
        private int _held = TapSteps;

        public void Release() => (_owed, _down, _held) = (0f, 0f, TapSteps);

        public float Press(float wish)
        {
            _held = Math.Min(_held + 1, TapSteps);
            if (_held >= TapSteps)
            {
                float lean = wish + _owed / TapSteps;
                float next = lean > 0.5f ? 1f : lean < -0.5f ? -1f : 0f;
                if (next != _down) (_down, _held) = (next, 0);
            }
            // Bounded, so a long wish the keys cannot give (a full lock held past full) is not paid back later.
            _owed = Math.Clamp(_owed + wish - _down, -TapSteps, TapSteps);
            return _down;
        }
    }
}
