/*
 * Drives the truck over the proving ground's slopes, bumps, ramp, crates and pool and checks how
 * it comes out. Each test boots its own fixture, so a moved truck or a fallen crate can't affect
 * another test. A drive usually starts from a named marker, is powered by held keys or by the
 * fixture's cruise control, and is followed with RunUntil, whose result tells whether the
 * condition was met within its limit. Progress is read from Z, the direction in which the features
 * are approached.
 */
using System.Numerics;
using Haulway.Content;
using Haulway.Engine.Input;
using Haulway.Engine.Physics;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Tests.Content;

public sealed class ProvingGroundTests
{
    [Fact]
    public void TheProvingGround_HasPhysicsATruckInViewAndEveryFeature()
    {
        var pg = new ProvingGroundFixture();
        Assert.NotNull(PhysicsWorld.Of(pg.Runtime));
        Assert.True(pg.Runtime.Scenes.Active.Environment.DrawSky);
        Assert.Equal("Player", pg.Truck.Tag);
        foreach (var name in new[] { "Slope15Start", "Slope25Start", "BumpsStart", "RampStart", "CratesStart", "WaterStart", "Pool", "Crate10" })
            pg.Find(name);
        Assert.Equal("water", pg.Find("Pool").Tag);
        Assert.True(pg.Rig.Wheels.All(w => w.Grounded), "the truck stands on its wheels at the start");
        Assert.NotNull(pg.Truck.FindChild("All Audio Sources"));
    }

    [Fact]
    public void NumberKeys_PutTheTruckAtEachFeature()
    {
        var pg = new ProvingGroundFixture();
        for (int i = 0; i < ProvingGroundScene.FeatureMarkers.Length; i++)
        {
            // Relies on the digit keys being consecutive and on the order of FeatureMarkers: key 1
            // goes with index 0.
            pg.Input.Tap(Key.Digit1 + i);
            pg.Host.Step(2);
            var marker = pg.Find(ProvingGroundScene.FeatureMarkers[i]);
            Assert.True(Vector3.Distance(marker.Position, pg.Truck.Position) < 0.5f, $"key {i + 1}: {pg.Truck.Position} not at {marker.Name}");
        }
    }

    [Theory]
    [InlineData("Slope15", 15f)]
    [InlineData("Slope25", 25f)]
    public void TheTruck_ClimbsTheHill_WithARunUp(string hill, float degrees)
    {
        var pg = new ProvingGroundFixture();
        pg.PutAt(hill + "Start");
        var top = pg.Find(hill + "Top");
        // Doubling the Top object's height gives the level the truck must exceed, so this depends
        // on that object being centred halfway up the hill: a centre at 3 m means a summit at 6 m.
        float summit = top.Position.Y * 2f;
        pg.Input.Hold(Key.W);
        Assert.True(pg.Host.RunUntil(() => pg.Truck.Position.Z > top.Position.Z - 4f, 30), $"it should reach the top of the {degrees}° hill");
        Assert.True(pg.Truck.Position.Y > summit, $"on top, at {pg.Truck.Position}");
        // On a 25-degree slope Up.Y is about 0.91, so there the truck must have levelled out to
        // pass.
        Assert.True(pg.Truck.Up.Y > 0.95f);
    }

    [Fact]
    public void OnThe15DegreeSlope_TheBrakesHoldTheTruck_AndItPullsAwayUphillFromAStandstill()
    {
        var pg = new ProvingGroundFixture();
        pg.PutAt("Slope15Start");
        var top = pg.Find("Slope15Top");
        // The slope is taken to begin 14 m past the marker, and braking starts 12 m beyond that,
        // with the truck well onto it.
        float foot = pg.Find("Slope15Start").Position.Z + 14f;
        pg.Input.Hold(Key.W);
        Assert.True(pg.Host.RunUntil(() => pg.Truck.Position.Z > foot + 12f, 20));
        pg.Input.Release(Key.W).Hold(Key.S);
        Assert.True(pg.Host.RunUntil(() => MathF.Abs(pg.Rig.SpeedKmh) < 0.3f, 10), "it stops on the slope");
        // With no key held for the next 120 steps, the truck has to stay put without the player's
        // help. Gear 1 afterwards shows that braking to a stop has not left it in reverse.
        pg.Input.Release(Key.S);
        var held = pg.Truck.Position;
        pg.Host.Step(120);
        Assert.True(Vector3.Distance(held, pg.Truck.Position) < 0.1f, $"the brakes hold it: {held} -> {pg.Truck.Position}");
        Assert.Equal(1, pg.Rig.Gear);

        pg.Input.Hold(Key.W);
        Assert.True(pg.Host.RunUntil(() => pg.Truck.Position.Z > top.Position.Z - 4f, 20), "it pulls away uphill and reaches the top");
    }

    [Fact]
    public void At30Kmh_TheTruckCrossesTheBumpField_UprightAndOnCourse()
    {
        var pg = new ProvingGroundFixture();
        pg.PutAt("BumpsStart");
        var field = pg.Find("Bumps");
        pg.Cruise(30f);
        float lowestUp = 1f, widest = 0f, bounce = 0f;
        float end = field.Position.Z + 30f;
        // The condition also does the recording, so the extremes are gathered as the run goes on,
        // from 30 m before the field's centre to 30 m past it.
        bool crossed = pg.Host.RunUntil(() =>
        {
            if (pg.Truck.Position.Z > field.Position.Z - 30f)
            {
                lowestUp = MathF.Min(lowestUp, pg.Truck.Up.Y);
                widest = MathF.Max(widest, MathF.Abs(pg.Truck.Position.X - field.Position.X));
                // The spread between the most and the least compressed wheel at one moment; a
                // truck riding evenly would leave it near zero.
                bounce = MathF.Max(bounce, pg.Rig.Wheels.Max(w => w.Compression) - pg.Rig.Wheels.Min(w => w.Compression));
            }
            return pg.Truck.Position.Z > end;
        }, 40);
        Assert.True(crossed, $"it should cross the field, is at {pg.Truck.Position}");
        Assert.True(lowestUp > 0.95f, $"it leant to {MathF.Acos(lowestUp) * 180 / MathF.PI}°");
        // The cruise control steers by a fixed 0 and corrects nothing, so this is the drift the
        // bumps cause.
        Assert.True(widest < 3f, $"it wandered {widest} m off its line");
        Assert.True(bounce > 0.05f, "the suspension should work over the bumps");
    }

    [Fact]
    public void OffTheRamp_TheTruckFlies_AndLandsOnItsWheels()
    {
        var pg = new ProvingGroundFixture();
        pg.PutAt("RampStart");
        pg.Cruise(45f);
        // All four wheels must be off the ground at the same moment; only then does the next wait
        // look for the landing.
        Assert.True(pg.Host.RunUntil(() => pg.Rig.Wheels.All(w => !w.Grounded), 20), "all four wheels leave the ground");
        Assert.True(pg.Host.RunUntil(() => pg.Rig.Wheels.All(w => w.Grounded), 5));
        pg.Host.Step(120);
        Assert.True(pg.Truck.Up.Y > 0.99f);
        Assert.True(pg.Rig.SpeedKmh > 30f);
    }

    [Fact]
    public void DrivingIntoTheCrates_KnocksThePyramidDown()
    {
        var pg = new ProvingGroundFixture();
        var crates = Enumerable.Range(1, 10).Select(i => pg.Find("Crate" + i)).ToArray();
        // Positions are noted before the truck moves, and the count below pairs them with the
        // crates by index. Crate10, last in the array, is the top one.
        var before = crates.Select(c => c.Position).ToArray();
        pg.PutAt("CratesStart");
        pg.Cruise(20f);
        pg.Host.RunFor(8);
        int moved = crates.Where((c, i) => Vector3.Distance(before[i], c.Position) > 1f).Count();
        Assert.True(moved >= 4, $"only {moved} crates moved");
        Assert.True(crates[^1].Position.Y < 3f, "the top crate should have come down");
        Assert.True(pg.Truck.Up.Y > 0.9f);
    }

    [Fact]
    public void DrivingIntoThePool_ShowsAMessage_ThenPutsTheTruckBackAtTheStart()
    {
        var pg = new ProvingGroundFixture();
        pg.PutAt("WaterStart");
        var message = pg.Runtime.Scenes.Find("RigCanvas")!.FindInTree("Message")!;
        pg.Cruise(25f);
        Assert.True(pg.Host.RunUntil(() => message.ActiveSelf, 15), "the water should be noticed");
        Assert.StartsWith("Splash", message.GetComponent<UiLabel>()!.Text);
        // Guards against a message that comes too early, more than 12 m short of the pool's
        // centre.
        Assert.True(pg.Truck.Position.Z > pg.Find("Pool").Position.Z - 12f);

        // Replaces the cruise control, which would drive the truck away from the start again. With
        // no key held it stays there, so the distance and speed checks can hold.
        pg.Rig.Driver = new PlayerVehicleInput();
        pg.Host.RunFor(1.6);
        Assert.False(message.ActiveSelf);
        Assert.True(Vector3.Distance(pg.Truck.Position, ProvingGroundScene.Start) < 1f, $"back at the start: {pg.Truck.Position}");
        Assert.True(pg.Rig.Body.Velocity.Length() < 1f);
    }
}
