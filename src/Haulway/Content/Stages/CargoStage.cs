using System.Numerics;
using Haulway.Content.Cargo;
using Haulway.Content.LevelScene;
using Haulway.Content.Trucks;
using Haulway.Engine.Animation;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Stages;

/// <summary>Builds one loading or unloading scene, switched off: the player's truck parked on the yard,
/// the row's cargo, the machine that moves it onto the bed (or off it) over the row's time, and a
/// camera of its own that outranks the truck's while the scene shows. Switching the scene on plays
/// its animation from the start.</summary>
public static class CargoStage
{
    /// <summary>Where the yard stands: far from both environments, so nothing of them is in view.</summary>
    public static readonly Vector3 YardOrigin = new(6000f, 0f, 6000f);
    public const float CameraDepth = 10f;

    public const string Truck = "StageTruck";

    /// <summary>The stage of <paramref name="row"/>; its truck a copy of <paramref name="truckModel"/>
    /// (another stage's, of the same truck) when given, else built.</summary>
    public static SceneObject Build(SceneObject parent, StageRow row, int truckNumber, SceneObject? truckModel = null)
    {
        var scene = parent.Scene;
        var stage = scene.CreateObject(row.Name, parent);
        var model = TruckCatalog.Spec(truckNumber);
        (truckModel is null ? TruckModels.Build(stage, truckNumber) : TruckModelCopy.Of(truckModel, stage)).Name = Truck;
        var cargo = CargoModels.Build(stage, "Cargo", row.Cargo);
        var foot = CargoModels.Footprint(row.Cargo);
        float fit = MathF.Min(1f, MathF.Min(0.94f * model.BedWidth / foot.X, 0.94f * model.BedLength / foot.Y));
        cargo.LocalScale = new Vector3(fit);
        float height = (cargo.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Max.Y ?? 1f) * fit;
        StageModels.Machine(stage, row.Machine);
        if (stage.FindChild(StageModels.CraneCarrier) is { } carrier) carrier.LocalPosition = new Vector3(-StageModels.CraneReach, 0f, model.CargoMountPosition.Z);
        var camera = scene.CreateObject("StageCamera", stage);
        camera.AddComponent(new Camera { Depth = CameraDepth, FieldOfView = 52f });

        var bed = model.CargoMountPosition;
        var clip = new AnimationClip(row.Name, row.Seconds);
        var motion = row.Machine == StageMachine.Crane ? CraneMotion(bed, height) : LiftMotion(bed, row.Machine == StageMachine.Loader);
        foreach (var (path, keys) in motion)
        {
            var track = clip.Track(path);
            foreach (var key in keys)
            {
                float at = (row.Unloading ? 1f - key.At : key.At) * row.Seconds;
                track.Position(at, key.Position);
                if (key.Euler is { } euler) track.Rotation(at, euler);
            }
        }
        // A crane is watched from across the truck, so that its boom does not hide the load.
        bool crane = row.Machine == StageMachine.Crane;
        var look = crane ? new Vector3(-5f, 3f, bed.Z) : new Vector3(-4.5f, 1.4f, bed.Z);
        var (from, to) = crane
            ? (new Vector3(10f, 8.5f, bed.Z - 15f), new Vector3(8f, 7f, bed.Z - 12f))
            : (new Vector3(-14f, 6f, bed.Z - 12f), new Vector3(-11f, 4.8f, bed.Z - 9f));
        var cameraTrack = clip.Track("StageCamera");
        foreach (var (at, eye) in new[] { (0f, from), (1f, to) })
            cameraTrack.Position(at * row.Seconds, eye).Rotation(at * row.Seconds, MathUtil.ToEulerDegrees(FlightPath.LookAlong(look - eye)));
        stage.AddComponent(new AnimationPlayer { Clip = clip });
        stage.SetActive(false);
        return stage;
    }

    private readonly record struct Key(float At, Vector3 Position, Vector3? Euler = null);

    /// <summary>A forklift or loader facing the truck's left side: in to the cargo, lift, across to the
    /// truck, up to the bed, in, set down, back out.</summary>
    private static (string Path, Key[] Keys)[] LiftMotion(Vector3 bed, bool loader)
    {
        float reach = StageModels.LiftReach + (loader ? 0.5f : 0f);
        var pickup = new Vector3(-9f, 0f, bed.Z);
        float carry = 0.6f, over = bed.Y + 0.2f;
        var facing = new Vector3(0, 90, 0);
        Key M(float at, float x) => new(at, new Vector3(x - reach, 0, bed.Z), facing);
        Key L(float at, float y) => new(at, new Vector3(0, y, 0));
        Key C(float at, float x, float y) => new(at, new Vector3(x, y, bed.Z));
        return new[]
        {
            ("Machine", new[] { M(0f, pickup.X - 9f), M(0.22f, pickup.X), M(0.32f, pickup.X), M(0.55f, bed.X - 1.6f), M(0.68f, bed.X - 1.6f), M(0.78f, bed.X), M(0.86f, bed.X), M(1f, bed.X - 4.5f) }),
            ("Machine/Lift", new[] { L(0f, 0.1f), L(0.22f, 0.1f), L(0.32f, carry + 0.1f), L(0.55f, carry + 0.1f), L(0.68f, over + 0.1f), L(0.78f, over + 0.1f), L(0.86f, bed.Y - 0.05f), L(1f, 0.1f) }),
            ("Cargo", new[] { C(0f, pickup.X, 0f), C(0.22f, pickup.X, 0f), C(0.32f, pickup.X, carry), C(0.55f, bed.X - 1.6f, carry), C(0.68f, bed.X - 1.6f, over), C(0.78f, bed.X, over), C(0.86f, bed.X, bed.Y) }),
        };
    }

    /// <summary>A crane between the cargo and the truck: hook down, lift, swing half round over the top, lower onto the bed.</summary>
    private static (string Path, Key[] Keys)[] CraneMotion(Vector3 bed, float cargoHeight)
    {
        var turret = new Vector3(bed.X - StageModels.CraneReach, 0f, bed.Z);
        float machineY = 1.25f, high = 8.5f;
        // The hook's local height for the cargo's bottom at a world height.
        float HookFor(float cargoBottom) => cargoBottom + cargoHeight + 0.25f - machineY;
        var keys = new List<Key>();
        var hook = new List<Key>();
        var cargo = new List<Key>();
        void At(float at, float yaw, float bottom, bool carried)
        {
            keys.Add(new Key(at, turret + new Vector3(0, machineY, 0), new Vector3(0, yaw, 0)));
            hook.Add(new Key(at, new Vector3(0, HookFor(bottom), StageModels.CraneReach)));
            float a = yaw * MathF.PI / 180f;
            if (carried || at == 0f) cargo.Add(new Key(at, turret + new Vector3(MathF.Sin(a) * StageModels.CraneReach, carried ? bottom : 0f, MathF.Cos(a) * StageModels.CraneReach)));
        }
        At(0f, -90f, high, carried: false);
        At(0.15f, -90f, 0f, carried: true);
        At(0.3f, -90f, high, carried: true);
        for (int i = 1; i <= 5; i++) At(0.3f + i * 0.09f, -90f + i * 36f, high, carried: true);
        At(0.88f, 90f, bed.Y, carried: true);
        At(1f, 90f, high, carried: false);
        return new[] { ("Machine", keys.ToArray()), ("Machine/Lift", hook.ToArray()), ("Cargo", cargo.ToArray()) };
    }
}
