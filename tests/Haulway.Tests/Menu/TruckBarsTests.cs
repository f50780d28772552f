/*
 * Checks that the showroom's bars follow measurements of the truck records handed in rather than
 * fixed figures. Showroom(trucks) registers a measuring service for those records, opens the panel
 * and returns once the results are in; Bars() then finds the component that holds the fills and
 * rows. Fills are indexed like TruckBar.All, and index 0 is the top speed.
 */
using System.Numerics;
using Haulway.Content.MenuPanels;
using Haulway.Content.Trucks;
using Haulway.Content.Trucks.Measuring;
using Haulway.Engine.Input;

namespace Haulway.Tests.Menu;

/// <summary>The showroom's bars: measured from the truck's own record, and their numbers on keyboard focus.</summary>
public sealed class TruckBarsTests
{
    private static MenuFixture Showroom(IReadOnlyList<TruckModelSpec> trucks)
    {
        var menu = new MenuFixture();
        var measurements = new TruckMeasurements(trucks);
        menu.Game.Runtime.SetService(measurements);
        menu.Menu.MenuSelection("play");
        // Blocks until the measuring is done, and the step after it lets the bars take up the
        // results. Without both, a test could read bars that have no numbers yet.
        measurements.Finished.Wait();
        menu.Game.Step();
        return menu;
    }

    private static TruckBars Bars(MenuFixture menu) => menu.Game.Scene.FirstOf<TruckBars>()!;

    [Fact]
    public void EveryBar_MovesWithTheTrucksRecord()
    {
        var mule = TruckCatalog.Mule;
        // Every change makes the truck worse: half the torque, 40 percent of the brake torque, a
        // lower top speed, less grip and a centre of mass 0.6 higher. So each bar must come out
        // shorter.
        var weaker = mule with
        {
            Drive = mule.Drive with
            {
                TopSpeedKmh = 70f,
                TorqueCurve = mule.Drive.TorqueCurve.Select(p => p with { Y = p.Y * 0.5f }).ToArray(),
                BrakeTorque = mule.Drive.BrakeTorque * 0.4f,
                TyreFriction = 0.7f,
                CenterOfMass = mule.Drive.CenterOfMass + new Vector3(0f, 0.6f, 0f),
            },
        };
        var shipped = Bars(Showroom(TruckCatalog.Trucks));
        // Just the first record is swapped, because the showroom opens on that truck.
        var changed = Bars(Showroom(new[] { weaker }.Concat(TruckCatalog.Trucks.Skip(1)).ToArray()));
        for (int i = 0; i < TruckBar.All.Count; i++)
        {
            float before = shipped.Fills[i].Size.X, after = changed.Fills[i].Size.X;
            Assert.True(before > 0f, $"{TruckBar.All[i].Name}: the shipped truck fills its bar");
            // Asks for a full unit of width, so a rounding difference does not count as a change.
            Assert.True(after < before - 1f, $"{TruckBar.All[i].Name}: a weaker record shortens the bar ({before} to {after})");
        }
        Assert.NotEqual(shipped.Rows[0].Hint, changed.Rows[0].Hint);
    }

    [Fact]
    public void ABar_GivesItsNumbers_WhenTheKeyboardFocusIsOnIt()
    {
        var menu = Showroom(TruckCatalog.Trucks);
        var bars = Bars(menu);
        var topSpeed = bars.Rows[0];
        // The limit of 20 presses makes an unreachable bar fail the assertion below instead of
        // looping for ever.
        for (int press = 0; press < 20 && !topSpeed.IsFocused; press++)
        {
            menu.Game.Input.Tap(Key.Down);
            menu.Game.Step(2);
        }
        Assert.True(topSpeed.IsFocused, "the arrow keys reach the top speed bar");
        Assert.Matches(@"^Top speed: \d+ km/h empty, \d+ km/h loaded$", topSpeed.Hint);
        menu.Menu.CarNumberIncrease();
        menu.Game.Step();
        Assert.Matches(@"^Top speed: \d+ km/h empty", topSpeed.Hint);
        // Truck 2's fill is compared with a fresh showroom's, which stands on truck 1.
        Assert.NotEqual(bars.Fills[0].Size.X, Bars(Showroom(TruckCatalog.Trucks)).Fills[0].Size.X);
    }
}
