/*
 * Drives the truck over the proving ground and reads the live particles and skid marks to see
 * which effects appear. A test normally creates a ProvingGroundFixture, sets the ground or the
 * starting place, chooses a driver and runs the host for simulated time. Particles and Count then
 * read the running scene's particle system. Hold replaces the cruising driver where a constant
 * command is wanted.
 */
using System.Numerics;
using Haulway.Content;
using Haulway.Engine.Particles;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Vehicles;
using Haulway.Fx;
using Haulway.Tests.Content;

namespace Haulway.Tests.Fx;

/// <summary>What the truck throws up and leaves behind, driven headless on the proving ground: each
/// effect follows the ground under the wheels, their sliding and the throttle.</summary>
public sealed class TruckEffectTests
{
    /// <summary>
    /// The fixture's scenes must already contain a particle system; the null check is waived on
    /// that condition.
    /// </summary>
    private static ParticleSystem Particles(ProvingGroundFixture pg) => ParticleSystem.Of(pg.Runtime.Scenes)!;

    private static int Count(ProvingGroundFixture pg, ParticleStyle style)
    {
        int n = 0;
        foreach (var p in Particles(pg).Particles.Live) if (p.Style == style) n++;
        return n;
    }

    /// <summary>
    /// A row holds the ground, the style it must throw and the styles that must be absent. The
    /// asphalt row expects no thrown style, so only the absences are checked for it.
    /// </summary>
    public static TheoryData<GroundSurface, string, string[]> Grounds => new()
    {
        { GroundSurface.Dirt, TruckEffectStyles.Dust.Name, new[] { TruckEffectStyles.MudClod.Name, TruckEffectStyles.GravelDust.Name } },
        { GroundSurface.Gravel, TruckEffectStyles.GravelDust.Name, new[] { TruckEffectStyles.Dust.Name, TruckEffectStyles.MudClod.Name } },
        { GroundSurface.Mud, TruckEffectStyles.MudClod.Name, new[] { TruckEffectStyles.Dust.Name, TruckEffectStyles.GravelDust.Name } },
        { GroundSurface.Asphalt, "", new[] { TruckEffectStyles.Dust.Name, TruckEffectStyles.GravelDust.Name, TruckEffectStyles.MudClod.Name } },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void DrivingOverAGround_ThrowsUpWhatItIsMadeOf(GroundSurface ground, string thrown, string[] notThrown)
    {
        var pg = new ProvingGroundFixture();
        // The same bumpy strip is used for the four grounds by changing its surface before the
        // truck drives, so the terrain's shape does not affect the comparison.
        pg.Find("Bumps").GetComponent<TerrainCollider>()!.Surface = ground;
        pg.PutAt("BumpsStart");
        pg.Cruise(25f);
        pg.Host.RunFor(6);

        // A style without live particles gets no key, so a missing key means none are flying and
        // GetValueOrDefault gives 0.
        var names = Particles(pg).Particles.Live.ToArray().GroupBy(p => p.Style.Name).ToDictionary(g => g.Key, g => g.Count());
        if (thrown.Length > 0) Assert.True(names.GetValueOrDefault(thrown) > 20, $"{ground}: {thrown} should fly, saw {string.Join(", ", names)}");
        foreach (var other in notThrown) Assert.False(names.ContainsKey(other), $"{ground} should throw no {other}");
        Assert.Equal(0, Particles(pg).Marks.Count);
    }

    [Fact]
    public void Dust_ThickensWithSpeed_AndSettlesWhenTheTruckStops()
    {
        var slow = new ProvingGroundFixture();
        var fast = new ProvingGroundFixture();
        foreach (var (pg, kmh) in new[] { (slow, 12f), (fast, 40f) })
        {
            pg.Find("Bumps").GetComponent<TerrainCollider>()!.Surface = GroundSurface.Dirt;
            // The surface map answers dirt at whatever point it is asked about. With the bumps set
            // to dirt as well, the two trucks differ only in speed.
            pg.Find("Ground").GetComponent<BoxCollider>()!.SurfaceMap = _ => GroundSurface.Dirt;
            pg.PutAt("StraightStart");
            pg.Cruise(kmh);
            pg.Host.RunFor(8);
        }
        // The fast truck goes a little over three times as fast and must have more than twice the
        // dust.
        Assert.True(Count(fast, TruckEffectStyles.Dust) > 2 * Count(slow, TruckEffectStyles.Dust),
            $"fast {Count(fast, TruckEffectStyles.Dust)} vs slow {Count(slow, TruckEffectStyles.Dust)}");

        fast.Rig.Driver = new Hold(VehicleCommand.Released);
        // The wait for dust to settle starts only once the truck has stopped, because rolling
        // wheels would keep adding to it.
        Assert.True(fast.Host.RunUntil(() => MathF.Abs(fast.Rig.ForwardSpeed) < 0.1f, 30), "the truck should roll to a stop");
        fast.Host.RunFor(4);
        Assert.Equal(0, Count(fast, TruckEffectStyles.Dust));
    }

    [Fact]
    public void ASlideOnAsphalt_LaysSkidMarksThatFade_WhileDrivingStraightLaysNone()
    {
        var pg = new ProvingGroundFixture();
        pg.PutAt("StraightStart");
        pg.Cruise(45f);
        pg.Host.RunFor(6);
        Assert.Equal(0, Particles(pg).Marks.Count);

        // The straight run above left no marks, so those counted later come from this constant
        // handbrake turn.
        pg.Rig.Driver = new Hold(new VehicleCommand(0f, 0f, 1f, true));
        pg.Host.RunFor(2);
        // The same marks object is read again after the fade, so it has to reflect the running
        // system rather than a snapshot.
        var marks = Particles(pg).Marks;
        Assert.True(marks.Count > 10, $"a handbrake turn should mark the road, laid {marks.Count}");
        Assert.True(Count(pg, TruckEffectStyles.TyreSmoke) > 0, "a hard slide should smoke");
        var first = marks[0];
        // A normal with Y above 0.9 is within about 26 degrees of straight up.
        Assert.True(Vector3.Distance(first.From, first.To) > 0.25f && first.Normal.Y > 0.9f, "a piece lies along the ground");

        // The turn is still being held here. A count of zero therefore also means that no piece
        // was laid later than about 0.1 seconds into this run, so the slide must be over by then.
        pg.Host.RunFor(marks.FadeSeconds + 0.1);
        Assert.Equal(0, marks.Count);
    }

    [Fact]
    public void Exhaust_ThickensUnderThrottle()
    {
        var idle = new ProvingGroundFixture();
        var gas = new ProvingGroundFixture();
        idle.Rig.Driver = new Hold(VehicleCommand.Released);
        gas.Rig.Driver = new Hold(new VehicleCommand(1f, 0f, 0f, false));
        idle.Host.RunFor(1);
        gas.Host.RunFor(1);

        int idling = Count(idle, TruckEffectStyles.Exhaust), revving = Count(gas, TruckEffectStyles.Exhaust);
        // The lower bound of 1 matters twice: with zero idle puffs the ratio below would prove
        // little, and Average would throw on an empty sequence.
        Assert.InRange(idling, 1, 10);
        Assert.True(revving > 3 * idling, $"full throttle {revving} vs idle {idling}");
        // Thickness is the mean strength of the exhaust particles, so it is judged separately from
        // their number.
        float Thickness(ProvingGroundFixture pg) => Particles(pg).Particles.Live.ToArray().Where(p => p.Style == TruckEffectStyles.Exhaust).Average(p => p.Strength);
        Assert.True(Thickness(gas) > Thickness(idle) + 0.4f);
    }

    [Fact]
    public void DrivingIntoThePool_Splashes_Once()
    {
        var pg = new ProvingGroundFixture();
        pg.PutAt("WaterStart");
        pg.Cruise(20f);
        // The run stops on the first frame that shows a drop, so the full burst for the wheels
        // must appear in that one frame.
        Assert.True(pg.Host.RunUntil(() => Count(pg, TruckEffectStyles.SplashDrop) > 0, 6), "the truck should splash into the pool");
        int drops = Count(pg, TruckEffectStyles.SplashDrop);
        Assert.Equal(WaterSplash.DropsPerWheel * pg.Rig.Wheels.Count, drops);
        Assert.True(Particles(pg).Particles.Live.ToArray().Where(p => p.Style == TruckEffectStyles.SplashDrop).Average(p => p.Velocity.Y) > 1f, "the water is thrown up");
    }

    [Fact]
    public void ALoadThatFallsAndLands_RaisesAPuff_WhileTheTruckBouncingItsLoadRaisesNone()
    {
        var pg = new ProvingGroundFixture();
        var scene = pg.Runtime.Scenes.Active;
        var box = scene.CreateObject("FallingLoad", null, new Vector3(20f, 4f, 20f));
        box.AddComponent(new RigidBody { Mass = 250f });
        box.AddComponent(new BoxCollider { Size = new Vector3(1.2f) });
        var dropped = box.AddComponent(new LandingPuff());
        // This load has no body of its own and is a child of the truck, so it moves up and down
        // with the truck over the bumps without falling.
        var riding = scene.CreateObject("RidingLoad", pg.Truck, new Vector3(0f, 1.5f, -1f)).AddComponent(new LandingPuff());

        pg.PutAt("BumpsStart");
        pg.Cruise(30f);
        Assert.True(pg.Host.RunUntil(() => dropped.Landings > 0, 3), "the dropped load should land");
        // The puffs are counted as soon as the landing is seen, before they have time to fade.
        Assert.Equal(LandingPuff.Puffs, Count(pg, TruckEffectStyles.CargoDust));
        pg.Host.RunFor(1);
        // A second later the count is still 1, so settling on the ground does not register as
        // another landing.
        Assert.Equal(1, dropped.Landings);
        pg.Host.RunFor(6);
        Assert.Equal(0, riding.Landings);
    }

    /// <summary>
    /// Gives the rig the same command at every read, whatever the vehicle is doing.
    /// </summary>
    private sealed record Hold(VehicleCommand Command) : IVehicleInput
    {
        public VehicleCommand Read(VehicleRig vehicle) => Command;
    }
}
