using Haulway.Content.Cargo;
using Haulway.Content.Stages;
using Haulway.Level;
using Haulway.Level.Records;

namespace Haulway.Content.Courses;

/// <summary>Reads and checks the "level" part of a course file: everything the game plays on the course
/// (where it is spawned, the loading and unloading scenes, the opening flight, the sky, the medal times).
/// A fault names the field, as every course fault does.</summary>
internal static class CourseLevel
{
    /// <summary>The longest a loading or unloading scene, or an opening flight, may run: well inside the countdown.</summary>
    public const float LongestScene = 60f;
    /// <summary>The longest wait or message around a scene.</summary>
    public const float LongestWait = 10f;
    /// <summary>A silver time at most the countdown: a level is finished inside it or not at all.</summary>
    public const float LongestSilver = 240f;

    /// <summary>The level's record, and what its loading and (off-road) unloading scenes show.</summary>
    public static (LevelRecord Record, StageLook Loading, StageLook? Unloading) Read(CourseJson root, int row, bool highway, Pose? storedPose)
    {
        var json = root.Object("level");
        int mode = highway ? 1 : 0, level = highway ? row - LevelTable.RowsInSet : row;
        var spawn = json.Has("spawn") ? SpawnOf(json.Object("spawn")) : null;
        if (spawn is null && storedPose is null) throw new CourseFault("level.spawn", "is missing (the course stores no pose of its own to spawn at)");
        if (spawn is not null && storedPose is not null) throw new CourseFault("level.spawn", "is given, but the course also stores a pose (give one of the two)");

        var (loading, loadingLook) = LoadingOf(json.Object("loadingScene"), row);
        var (unloading, unloadingLook) = UnloadingOf(json, highway, level, loading.Cargo);
        var record = new LevelRecord(mode, level, spawn, loading, unloading, OpeningOf(json, highway),
            EveningSky: json.Flag("eveningSky", false), Medals: MedalsOf(json));
        return (record, loadingLook, unloadingLook);
    }

    private static (LevelLoading, StageLook) LoadingOf(CourseJson json, int row)
    {
        var look = new StageLook(json.Word<CargoKind>("cargo"), json.Word<StageMachine>("machine"));
        var onBed = CargoSlot.Of(look.Cargo, onBed: true) ?? throw new CourseFault(json.Path + ".cargo", $"{look.Cargo} has no place on the truck's bed");
        string? waiting = null;
        if (json.Flag("waitingCargo", false))
            waiting = (CargoSlot.Of(look.Cargo, onBed: false) ?? throw new CourseFault(json.Path + ".waitingCargo",
                $"cannot be true: no {look.Cargo} waits beside the truck (only {string.Join(", ", CargoSlot.All.Where(s => !s.OnBed).Select(s => s.Kind))} do)")).Name;
        float? message = json.Has("messageSeconds") ? Seconds(json, "messageSeconds", LongestWait) : null;
        float seconds = Seconds(json, "seconds", LongestScene);
        var loading = new LevelLoading(row - 1, seconds, onBed.Name, message, waiting,
            json.Flag("skipShowsCargoLoading", true),
            PlayerWorksCrane: json.Flag("playerWorksCrane", false),
            CargoPanelLead: json.Between("cargoPanelLead", 0f, seconds, 0f),
            CargoPanelAfterScene: json.Between("cargoPanelAfterScene", 0f, LongestWait, 2f),
            SkipButtonStaysUnderPanel: json.Flag("skipButtonStaysUnderPanel", false),
            MessageShowsAfterSkip: json.Flag("messageShowsAfterSkip", false),
            ShowsRigCameraWithScene: json.Flag("showsChaseCameraWithScene", false));
        return (loading, look);
    }

    private static (LevelUnloading?, StageLook?) UnloadingOf(CourseJson level, bool highway, int number, string cargo)
    {
        if (highway)
        {
            if (level.Has("unloadingScene")) throw new CourseFault("level.unloadingScene", "has no place on a highway course (it ends at its finish)");
            return (null, null);
        }
        var json = level.Object("unloadingScene");
        var look = new StageLook(Loaded(level), json.Word<StageMachine>("machine"));
        float completes = json.Between("completesAfterScene", 0f, LongestWait, 5f);
        // The cargo comes off as the scene starts, or some seconds after it ends (at the latest as the level completes).
        float? cargoOff = json.Flag("cargoOffAtSceneStart", false) ? null : json.Between("cargoOffAfterScene", 0f, completes, 3f);
        var unloading = new LevelUnloading(number - 1, Seconds(json, "firstWait", LongestWait), Seconds(json, "seconds", LongestScene), cargo,
            json.Flag("hidesSkipButton", false), cargoOff, completes, json.Flag("showsPanel", true));
        return (unloading, look);
    }

    // The unloading takes off what the loading put on: the file says it once.
    private static CargoKind Loaded(CourseJson level) => level.Object("loadingScene").Word<CargoKind>("cargo");

    private static LevelCutscene? OpeningOf(CourseJson level, bool highway)
    {
        if (highway)
        {
            if (level.Has("opening")) throw new CourseFault("level.opening", "has no place on a highway course (a highway level opens on the road)");
            return null;
        }
        var json = level.Object("opening");
        var pose = json.Has("pose") ? SpawnOf(json.Object("pose")) : null;
        float pause = json.Has("pauseBeforeHandOver") ? json.Between("pauseBeforeHandOver", 0f, LongestWait) : 0f;
        float seconds = Seconds(json, "seconds", LongestScene);
        return new LevelCutscene(pose, seconds, pause,
            FlashBeforeEnd: json.Between("flashBeforeEnd", 0f, seconds, 0f),
            FlashAfterEnd: json.Between("flashAfterEnd", 0f, LongestWait, 0f),
            DriveMessageTime: json.Between("driveMessageSeconds", 0f, LongestWait, 0f));
    }

    private static MedalTimes MedalsOf(CourseJson level)
    {
        var medals = MedalTimes.FromSilver(Seconds(level, "silverSeconds", LongestSilver));
        if (!(medals.Gold > 0f)) throw new CourseFault("level.silverSeconds", $"is too short to leave a gold time under it ({medals.Gold} s)");
        return medals;
    }

    private static SpawnPose SpawnOf(CourseJson json)
    {
        var position = json.Vector("position");
        if (MathF.Abs(position.X) > CourseFile.WorldReach || MathF.Abs(position.Y) > CourseFile.WorldReach || MathF.Abs(position.Z) > CourseFile.WorldReach)
            throw new CourseFault(json.Path + ".position", $"lies more than {CourseFile.WorldReach} m from the world's origin");
        return new SpawnPose(position, new System.Numerics.Vector3(0f, json.Between("yaw", -360f, 360f, 0f), 0f));
    }

    private static float Seconds(CourseJson json, string name, float most)
    {
        float value = json.Number(name);
        return value > 0f && value <= most ? value : throw new CourseFault($"{json.Path}.{name}", $"must be above 0 s and at most {most} s");
    }
}
