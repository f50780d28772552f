using Haulway.Engine.Physics;
using Haulway.Engine.Vehicles;
using Haulway.Level;

namespace Haulway.Tests.Level;

/// <summary>The autopilot's human hands, step by step at the physics rate: hands off for half a second,
/// then one wish held for four seconds.</summary>
public sealed class KeyboardHandsTests
{
    private const int QuietSteps = 60, WishSteps = 480;
    private static readonly int Reaction = (int)MathF.Round(KeyboardHands.ReactionSeconds / PhysicsWorld.StepSeconds);
    private static readonly int Tap = (int)MathF.Round(KeyboardHands.TapSeconds / PhysicsWorld.StepSeconds);

    // the wish: gas, brake, steering
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 0f, 0.3f)]
    [InlineData(0f, 0f, -0.7f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 0f, -0.15f)]
    public void AWish_IsKeyedFullOrNothing_AReactionLate_InTapsThatGiveWhatWasWantedOverAWhile(float throttle, float brake, float steer)
    {
        var hands = new KeyboardHands();
        var wish = new VehicleCommand(throttle, brake, steer, false);
        var keys = Enumerable.Range(0, QuietSteps + WishSteps).Select(i => hands.Pass(i < QuietSteps ? VehicleCommand.Released : wish)).ToArray();

        Assert.All(keys, k => Assert.True(k.Throttle is 0f or 1f && k.Brake is 0f or 1f && k.Steer is -1f or 0f or 1f && k.Throttle * k.Brake == 0f, $"{k} is no set of keys"));
        Assert.All(keys.Take(QuietSteps + Reaction), k => Assert.Equal(VehicleCommand.Released, k));
        // A full wish is keyed the moment the reaction has passed.
        if (MathF.Abs(steer) == 1f) Assert.Equal(steer, keys[QuietSteps + Reaction].Steer);

        foreach (var (pair, key) in new (string, Func<VehicleCommand, float>)[] { ("steering", k => k.Steer), ("pedals", k => k.Throttle - k.Brake) })
        {
            int held = Tap;
            for (int i = 1; i < keys.Length; i++)
            {
                held++;
                if (key(keys[i]) == key(keys[i - 1])) continue;
                Assert.True(held >= Tap, $"the {pair} keys changed {held} steps after the last change, at step {i}");
                held = 0;
            }
        }
        // What the keys gave, against what was wanted over the same steps: short by less than one tap's worth.
        var keyed = keys.Skip(QuietSteps + Reaction).ToArray();
        Assert.InRange(keyed.Sum(k => k.Steer) - steer * keyed.Length, -Tap - 1, Tap + 1);
        Assert.InRange(keyed.Sum(k => k.Throttle - k.Brake) - (throttle - brake) * keyed.Length, -Tap - 1, Tap + 1);
    }

    [Fact]
    public void HandsTakenOff_ForgetWhatWasWanted_AndReactAfreshToTheNextWish()
    {
        var hands = new KeyboardHands();
        for (int i = 0; i < 100; i++) hands.Pass(new VehicleCommand(1f, 0f, -1f, false));
        hands.Reset();
        var wish = new VehicleCommand(0f, 0f, 1f, false);
        var keys = Enumerable.Range(0, Reaction + 1).Select(_ => hands.Pass(wish)).ToArray();
        Assert.All(keys.Take(Reaction), k => Assert.Equal(VehicleCommand.Released, k));
        Assert.Equal(new VehicleCommand(0f, 0f, 1f, false), keys[^1]);
    }
}
