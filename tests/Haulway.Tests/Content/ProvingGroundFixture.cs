using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>The proving ground booted through the game's harness, with its truck settled on its wheels.</summary>
internal sealed class ProvingGroundFixture
{
    private readonly GameHarness _game = new GameHarness().Boot(GameScenes.ProvingGround);

    public ProvingGroundFixture()
    {
        Rig = VehicleRig.Active(Runtime.Scenes) ?? throw new InvalidOperationException("The proving ground has no truck.");
        Host.Step(60);
    }

    public EngineRuntime Runtime => _game.Runtime;
    public HeadlessHost Host => _game.Host;
    public ScriptedInput Input => _game.Input;
    public VehicleRig Rig { get; }
    public SceneObject Truck => Rig.Object;

    public SceneObject Find(string name) => _game.Find(name);

    /// <summary>Puts the truck on a marker, facing into its feature, and lets it settle.</summary>
    public void PutAt(string marker)
    {
        var m = Find(marker);
        Rig.SetPose(m.Position, m.Rotation);
        Host.Step(60);
    }

    /// <summary>Drives with a plain cruise control: full gas below the speed, none above.</summary>
    public void Cruise(float kmh, float steer = 0f) => Rig.Driver = new CruiseControl(kmh, steer);

    private sealed class CruiseControl : IVehicleInput
    {
        private readonly float _kmh;
        private readonly float _steer;

        public CruiseControl(float kmh, float steer)
        {
            _kmh = kmh;
            _steer = steer;
        }

        public VehicleCommand Read(VehicleRig vehicle) =>
            new(vehicle.SpeedKmh < _kmh ? 1f : 0f, vehicle.SpeedKmh > _kmh + 4f ? 0.3f : 0f, _steer, false);
    }
}
