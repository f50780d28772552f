using Haulway.Content;
using Haulway.Core;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Storage;
using Haulway.Engine.Vehicles;

namespace Haulway.Tests.Content;

/// <summary>The proving ground booted headless through the game's own launcher, with its truck.</summary>
internal sealed class ProvingGroundFixture
{
    public ProvingGroundFixture()
    {
        var log = new DebugLog();
        Input = new ScriptedInput();
        var folder = Path.Combine(Path.GetTempPath(), "haulway-proving-" + Guid.NewGuid().ToString("N"));
        Runtime = GameLauncher.CreateRuntime(new LaunchOptions { DataDir = folder }, new EngineOptions { Log = log, Prefs = PrefsStore.InMemory(log), Input = Input });
        Runtime.Boot(GameScenes.ProvingGround);
        Host = new HeadlessHost(Runtime);
        Rig = VehicleRig.Active(Runtime.Scenes) ?? throw new InvalidOperationException("The proving ground has no truck.");
        Host.Step(60);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; }
    public VehicleRig Rig { get; }
    public SceneObject Truck => Rig.Object;

    public SceneObject Find(string name) => Runtime.Scenes.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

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
