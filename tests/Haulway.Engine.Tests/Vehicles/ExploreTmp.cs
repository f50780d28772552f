/*
 * Prints a trace of the truck at rest, under full throttle and then under braking, and ends in
 * Assert.Fail, which hands the collected log to the test runner as the failure message.
 */
using System.Numerics;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Vehicles;
namespace Haulway.Engine.Tests.Vehicles;
public sealed class ExploreTmp {
  [Fact] public void T() {
    var d = new DrivingScene();
    var log = new System.Text.StringBuilder();
    log.AppendLine($"rest pos {d.Truck.Position} up {d.Truck.Up} comp {string.Join(",", d.Rig.Wheels.Select(w => w.Compression.ToString("0.000")))} load {string.Join(",", d.Rig.Wheels.Select(w => w.Load.ToString("0")))}");
    d.Engine.Input.Hold(Haulway.Engine.Input.Key.W);
    for (int i = 0; i < 20; i++) { d.Engine.Step(30); log.AppendLine($"t={d.Engine.Runtime.Clock.Time:0.0} v={d.Rig.SpeedKmh:0.0} gear={d.Rig.Gear} rpm={d.Rig.Rpm:0} x={d.Truck.Position.X:0.00} z={d.Truck.Position.Z:0.0} y={d.Truck.Position.Y:0.00} up={d.Truck.Up.Y:0.000} skid={d.Rig.Skid:0.00}"); }
    d.Engine.Input.Release(Haulway.Engine.Input.Key.W); d.Engine.Input.Hold(Haulway.Engine.Input.Key.S);
    float z0 = d.Truck.Position.Z;
    // S stays held after the truck has stopped, which selects reverse, so dz can shrink again in
    // the later samples.
    for (int i = 0; i < 12; i++) { d.Engine.Step(30); log.AppendLine($"brake t={d.Engine.Runtime.Clock.Time:0.0} v={d.Rig.SpeedKmh:0.0} gear={d.Rig.Gear} dz={d.Truck.Position.Z - z0:0.0}"); }
    Assert.Fail(log.ToString());
  }
}
