using System.Numerics;
using System.Reflection;
using Haulway.Content.Courses;
using Haulway.Core;
using Haulway.Engine.Audio;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The smallest gameplay scene in which the level controllers meet: the controllers in the
/// scene's order, their panels and buttons (off where the level expects them off), five trucks with
/// their cargo, start markers, and a course with one volume of every kind.</summary>
internal static class LevelStage
{
    /// <summary>
    /// Differs from every pose in the level rows, so a course found here can only have kept its
    /// template's own position.
    /// </summary>
    public static readonly Vector3 StoredCoursePosition = new(5, 6, 7);

    /// <summary>The levels of the shipped course files, which the controllers play.</summary>
    public static readonly LevelTable Shipped = CourseLibrary.Default.ReadTable(new DebugLog());

    /// <summary>
    /// Distinct for each level, for example (3, 100, -3) for level 3, so the position alone tells
    /// which cutscene was used.
    /// </summary>
    public static Vector3 StoredCutscenePosition(int level) => new(level, 100, -level);

    public static GameFixture Start(int mode, int level, int car = 1, int unloadingScenes = 10, Action<Scene>? extra = null) =>
        new(Scenes(unloadingScenes, extra), GameScenes.GamePlay, f => Pick(f.Run, mode, level, car));

    /// <summary>The stage built ahead and held back while the menu runs: built for level <paramref name="builtFor"/>
    /// of <paramref name="mode"/>, then level <paramref name="pickedBeforeItCameIn"/> and truck <paramref name="car"/>
    /// picked once it is built, and only then let in.</summary>
    public static GameFixture BuiltAhead(int mode, int builtFor, int pickedBeforeItCameIn, int car)
    {
        var f = new GameFixture(Scenes(10, null), GameScenes.MainMenu, f => Pick(f.Run, mode, builtFor, 1));
        var load = f.Runtime.Scenes.LoadInBackground(GameScenes.GamePlay);
        load.AllowActivation = false;
        for (int frame = 0; frame < 600 && load.Progress < 0.9f; frame++) f.Step();
        Assert.True(load.Progress >= 0.9f, "the stage was not built ahead");
        Pick(f.Run, mode, pickedBeforeItCameIn, car);
        load.AllowActivation = true;
        f.Step();
        Assert.Equal(GameScenes.GamePlay, f.Scene.Name);
        return f;
    }

    private static (string, Action<Scene>)[] Scenes(int unloadingScenes, Action<Scene>? extra) => new (string, Action<Scene>)[]
    {
        ("Boot", _ => { }),
        (GameScenes.MainMenu, _ => { }),
        (GameScenes.GamePlay, s => { Build(s, unloadingScenes); extra?.Invoke(s); }),
    };

    private static void Pick(RunState run, int mode, int level, int car)
    {
        run.CourseSet = mode;
        run.Level = level;
        run.Truck = car;
    }

    private static void Build(Scene s, int unloadingScenes)
    {
        var handler = s.CreateObject("Handler").AddComponent(new LevelOutcomeHandler
        {
            LevelTable = Shipped,
            PausePanel = Off(s, "PausePanel"),
            CompletePanel = Off(s, "LevelCompletePanel"),
            FailPanel = Off(s, "LevelFailPanel"),
            CargoLoading = Off(s, "CargoLoading"),
            Unloading = Off(s, "Unloading"),
            Loading = Off(s, "Loading"),
            AdvertCover = Off(s, "AdvertismentLoading"),
            ControlMain = s.CreateObject("ControlMain"),
            Music = Off(s, "Music"),
            Music1 = s.CreateObject("Music1"),
            Music2 = Off(s, "Music2"),
            Btn1Music = s.CreateObject("Btn1Music"),
            Btn2Music = Off(s, "Btn2Music"),
            CompleteSound = s.CreateObject("CompleteSound").AddComponent(new AudioSource { Clip = ClipSynth.Chime() }),
        });
        s.CreateObject("PauseWatcher").AddComponent(new PauseWatcher { Handler = handler });
        s.CreateObject("Crane").AddComponent(new CraneController { FlashImage = Off(s, "Shaskaimg"), CraneButton = Off(s, "CranBtn") });

        var view = VehicleRigBuilder.BuildDriverView(s);
        view.MainCamera.Enabled = false;
        view.Dashboard.Enabled = false;
        handler.CanvasMain = view.RigCanvas;
        var play = s.CreateObject("GamePlay").AddComponent(new GamePlay
        {
            LevelTable = Shipped,
            RigCanvas = view.RigCanvas,
            RigCamera = view.RigCamera,
            MainRigCam = view.CabView,
            UnloadingMsg = Off(s, "UnloadingMsg"),
            LoadingSkip = Off(s, "LoadingSkip"),
            UnloadingSkip = Off(s, "UnloadingSkip"),
            Controls = s.CreateObject("Controls"),
            LoadingMsg = Off(s, "LoadingMsg"),
            SkipButton = Off(s, "SkipButton"),
            Skybox1 = new Material("Skybox1", ColorRgba.White),
        });
        for (int i = 1; i <= 20; i++) play.LoadingScenes.Add(Off(s, $"LoadingScene{i}"));
        for (int i = 1; i <= unloadingScenes; i++) play.UnloadingScenes.Add(Off(s, $"UnloadingScene{i}"));
        for (int i = 1; i <= 10; i++)
            play.CutScenes.Add(new Template($"CutScene{i}", root => s.CreateObject("Camera", root)) { Position = StoredCutscenePosition(i) });

        var load = s.CreateObject("LoadLevel").AddComponent(new LoadLevel { LevelTable = Shipped, Offroad = Off(s, "offRoad"), Highway = Off(s, "Highway") });
        for (int row = 1; row <= 20; row++)
        {
            var marker = s.CreateObject($"PlayerPosition{row}");
            marker.Position = new Vector3(row * 100, 5, -row);
            marker.EulerAngles = new Vector3(0, row * 10, 0);
            load.PlayerPosition.Add(marker);
            load.Levels[row - 1] = row == 12
                ? new Template($"level{row}", Course) { Position = StoredCoursePosition, Rotation = MathUtil.FromEulerDegrees(0, 45, 0) }
                : new Template($"level{row}", Course);
        }

        var trucks = s.CreateObject("LoadTruck");
        var loader = trucks.AddComponent(new LoadTruck { SetTruck = Off(s, "SetTruck") });
        var models = Enumerable.Range(1, 5).Select(n => Truck(s, trucks, n, view)).ToArray();
        (loader.Truck1, loader.Truck2, loader.Truck3, loader.Truck4, loader.Truck5) = (models[0], models[1], models[2], models[3], models[4]);
        s.CreateObject("Runner").AddComponent<SequenceRunner>();
        s.CreateObject("Ground", null, new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(4000, 1, 4000) });
    }

    private static SceneObject Off(Scene s, string name)
    {
        var obj = s.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Truck(Scene s, SceneObject parent, int number, DriverView view)
    {
        var rig = VehicleRigBuilder.BuildVehicle(s, $"Truck{number}", new VehicleSpec(), parent: parent);
        VehicleRigBuilder.Attach(rig, view);
        var truck = rig.Object;
        truck.SetActive(false);
        truck.Tag = CourseTags.Player;
        var manager = new PlayerTruck { LevelTable = Shipped };
        foreach (var field in CargoFields)
        {
            var cargo = s.CreateObject(field.Name, truck);
            cargo.SetActive(field.Name == nameof(PlayerTruck.Box1));
            field.SetValue(manager, cargo);
        }
        s.CreateObject("SideGate", truck).SetSiblingIndex(PlayerTruck.CraneClearanceChild);
        // Looped, so that only its stop call ends it.
        manager.CheckpointSound = s.CreateObject("CheckpointSound", truck).AddComponent(new AudioSource { Clip = ClipSynth.Chime(), Loop = true });
        truck.AddComponent(manager);
        return truck;
    }

    public static readonly FieldInfo[] CargoFields =
        typeof(PlayerTruck).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(SceneObject)).ToArray();

    /// <summary>A course with one point of each kind; markers stand apart from the points they serve.</summary>
    private static void Course(SceneObject root)
    {
        var s = root.Scene;
        Volume(s.CreateObject("LoadingPoint", root), "LoadVolume", CourseTags.Load, 1);
        Volume(s.CreateObject("UnloadingPoint", root), "UnloadVolume", CourseTags.Unload, 2);
        Volume(s.CreateObject("FinishPoint", root), "FinishVolume", CourseTags.Finish, 3);
        Volume(root, "WaterVolume", CourseTags.Water, 4);
        Volume(root, "SlowmoVolume", CourseTags.Slowmo, 5);
        Marker(root, "LoadMarker", CourseTags.Position, new Vector3(10, 0, 40));
        Marker(root, "UnloadMarker", CourseTags.Position2, new Vector3(-30, 0, 90));
    }

    /// <summary>A trigger box far from the others, so the truck can be put into one at a time.</summary>
    private static void Volume(SceneObject parent, string name, string tag, int slot)
    {
        // Slots are 40 apart along X and the boxes 8 wide, which leaves a gap of 32 between
        // neighbours.
        var volume = parent.Scene.CreateObject(name, parent, new Vector3(slot * 40f, 1f, -200f));
        volume.Tag = tag;
        volume.AddComponent(new BoxCollider { Size = new Vector3(8, 4, 8), IsTrigger = true });
    }

    /// <summary>
    /// The 90 degree yaw makes it visible whether something placed on the marker took its rotation
    /// as well as its position.
    /// </summary>
    private static void Marker(SceneObject parent, string name, string tag, Vector3 at)
    {
        var marker = parent.Scene.CreateObject(name, parent, at, new Vector3(0, 90, 0));
        marker.Tag = tag;
    }

    // Handles into a running stage ------------------------------------------------------------

    /// <summary>The truck being driven: the PlayerTruck of the one truck switched on.</summary>
    public static PlayerTruck Truck(this GameFixture f) => f.Runtime.Scenes.FindComponent<PlayerTruck>() ?? throw new InvalidOperationException("No truck has started.");

    /// <summary>The truck enters a course volume: the checkpoint routine starts as the trigger would start it.</summary>
    public static void Enter(this GameFixture f, string volume) =>
        f.Component<SequenceRunner>().Run(f.Truck().Checkpoint(f.Object(volume)));

    /// <summary>A cargo object of the live truck, by its field name.</summary>
    public static SceneObject Cargo(this GameFixture f, string name) =>
        (SceneObject)CargoFields.Single(c => c.Name == name).GetValue(f.Truck())!;

    /// <summary>
    /// Looks the rig up on every call, so it follows whichever truck is live, and throws if none
    /// has started.
    /// </summary>
    public static VehicleRig Rig(this GameFixture f) => f.Truck().Object.GetComponent<VehicleRig>()!;

    /// <summary>A probe that holds once the truck, after being frozen, is free and under control again.</summary>
    public static Func<bool> Released(this GameFixture f)
    {
        // Remembers across calls that the truck was once both kinematic and without control. A
        // truck that is free from the start gives false, a frozen one gives false but sets the
        // flag, and a freed one then gives true. The probe must be polled while the truck is
        // frozen, and each wait needs a new one.
        bool frozen = false;
        return () =>
        {
            var rig = f.Rig();
            frozen |= rig.Body.IsKinematic && !rig.ControlEnabled;
            return frozen && !rig.Body.IsKinematic && rig.ControlEnabled;
        };
    }

    public static bool Dashboard(this GameFixture f, string screen) => f.Object(screen).GetComponent<VehicleDashboard>()!.Enabled;

    public static bool TruckCamera(this GameFixture f) => f.Object("RigCamera").GetComponent<Camera>()!.Enabled;

    public static bool Shown(this GameFixture f, string name) => f.Object(name).ActiveSelf;

    /// <summary>Gets past the scene's first frames: the course is spawned at 0.1 s.</summary>
    public static GameFixture Settled(this GameFixture f)
    {
        // Twice the 0.1 s spawn delay, so the course and the truck's placement are both done when
        // the fixture is returned for chaining.
        f.RunFor(0.2);
        return f;
    }
}
