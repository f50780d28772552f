using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelOne;
using Haulway.Content.Stages;
using Haulway.Content.World;
using Haulway.Core;
using Haulway.Engine.Audio;
using Haulway.Engine.Particles;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Fx;
using Haulway.Level;

namespace Haulway.Content.LevelScene;

/// <summary>Builds the "GamePlay" scene: the level controllers (in the order their start-up steps must
/// run), the driver view and the chosen truck, the chosen mode's environment shaped for the level's
/// course, the course templates and start markers, the screens, the loading and unloading scenes, the cutscenes
/// and the music. It reads and checks the course files as it builds; a bad one is reported and its
/// level plays without its course.</summary>
public static class GamePlayScene
{
    public static void Build(Scene scene, CourseLibrary library)
    {
        var courses = library.ReadAll(scene.Runtime.Log);
        var table = library.TableOf(courses);
        var run = RunState.Of(scene.Runtime);
        int mode = run.CourseSet;
        int truck = run.Truck is >= 1 and <= 5 ? run.Truck : 1;

        // Start-up order: the outcome controller first (the others reach its Music), the crane's before the truck's.
        var handlerObject = scene.CreateObject("GamePlayHandlerCity");
        var handler = handlerObject.AddComponent(new LevelOutcomeHandler { LevelTable = table });
        handlerObject.AddComponent(new PauseWatcher { Handler = handler });
        var crane = scene.CreateObject("CranControler").AddComponent(new CraneController());
        var eveningSky = EnvironmentBuilder.SkyOf(new(232, 150, 96));
        eveningSky.SetFloat("_Rotation", 140f);
        var play = scene.CreateObject("GamePlay").AddComponent(new GamePlay { Skybox1 = eveningSky, LevelTable = table });
        var levels = scene.CreateObject("LoadLevel").AddComponent(new LoadLevel { LevelTable = table });

        var view = VehicleRigBuilder.BuildDriverView(scene);
        var still = scene.CreateObject("StillView");
        still.AddComponent(new StillView { View = still.AddComponent(new Camera { Depth = StillView.Depth }) });
        play.RigCamera = view.RigCamera;
        play.MainRigCam = view.CabView;
        view.MainCamera.Enabled = false;
        view.Dashboard.Enabled = false;
        // The played course's ground takes longest to work out: it is made on workers while the truck and
        // the loading yard, which stand apart from it, are built.
        var frames = Enumerable.Range(1, 2 * LevelTable.RowsInSet).ToDictionary(row => row, row => CourseFrame.Of(courses.GetValueOrDefault(row)));
        // Only the course being played shapes the ground, so no course can move the land under another.
        int? played = LevelTable.RowOf(mode, run.Level);
        var course = played is { } p ? courses.GetValueOrDefault(p) : null;
        var frame = played is { } f ? frames[f] : default;
        var ground = mode == 0 ? EnvironmentBuilder.Prepare(WorldSettings.OffRoad, course, frame, seed: 11)
            : mode == 1 ? EnvironmentBuilder.Prepare(WorldSettings.Highway, course, frame, seed: 29) : null;
        var trucks = PlayerTrucks.Build(scene, view, truck, table);
        CargoYard(scene, play, truck, courses);

        var offRoad = mode == 0 ? EnvironmentBuilder.Build(scene, ground!) : null;
        var highway = mode == 1 ? EnvironmentBuilder.Build(scene, ground!) : null;
        levels.Offroad = offRoad?.Root ?? EnvironmentBuilder.Unused(scene, WorldSettings.OffRoad);
        levels.Highway = highway?.Root ?? EnvironmentBuilder.Unused(scene, WorldSettings.Highway);
        var shape = (offRoad ?? highway)?.Shape;
        if (shape is not null && course is not null) new CourseGround(shape, course, frame).Cover((offRoad ?? highway)!.Root);
        scene.CreateObject("Particles").AddComponent(new ParticleSystem());
        // A level under the evening sky keeps it when its environment is switched on after the start-up sets it.
        if (played is { } evening && table.Row(evening) is { EveningSky: true } && (offRoad ?? highway)?.Root.GetComponent<EnvironmentLook>() is { } look)
            look.Sky = play.Skybox1;
        CourseBuilder.Land LandOf(int row) => row == played && shape is not null ? shape.LocalLand : _ => 0f;
        foreach (var (row, c) in courses) levels.Levels[row - 1] = CourseBuilder.TemplateOf(c, LandOf(row));
        StartMarkers(scene, levels, courses, frames, LandOf);

        trucks.SetTruck = LevelScreens.Build(scene, view.RigCanvas, handler, play, crane, highway: mode == 1);

        for (int level = 1; level <= LevelTable.RowsInSet; level++)
            play.CutScenes.Add(Cutscenes.Of(level, courses.GetValueOrDefault(level), frames[level], mode == 0 && level == played ? shape : null));
        if (mode == 0 && run.Level == 1) LevelOne(scene, levels.Offroad, courses.GetValueOrDefault(1), frames[1], truck)?.Fit(play, crane, trucks);

        Music(scene, handler);
    }

    /// <summary>The loading and unloading scenes on their yard, far from everything else, all switched off.</summary>
    private static void CargoYard(Scene scene, GamePlay play, int truck, IReadOnlyDictionary<int, Course> courses)
    {
        var yard = scene.CreateObject("CargoYard", null, CargoStage.YardOrigin);
        StageModels.Yard(yard);
        // Every stage shows the same truck: it is built once and copied.
        SceneObject? model = null;
        SceneObject? Stage(StageRow? row)
        {
            if (row is null) return null;
            var stage = CargoStage.Build(yard, row, truck, model);
            model ??= stage.FindChild(CargoStage.Truck);
            return stage;
        }
        foreach (var row in StageRow.LoadingsOf(courses)) play.LoadingScenes.Add(Stage(row));
        foreach (var row in StageRow.UnloadingsOf(courses))
        {
            var stage = Stage(row);
            stage?.AddComponent(new UnloadingSkipCue());
            play.UnloadingScenes.Add(stage);
        }
    }

    /// <summary>The truck start markers, one a row: each course's start on its land, or, for a row whose course
    /// file could not be read, the row's spawn point on the land there.</summary>
    private static void StartMarkers(Scene scene, LoadLevel levels, IReadOnlyDictionary<int, Course> courses, Dictionary<int, CourseFrame> frames,
        Func<int, CourseBuilder.Land> landOf)
    {
        var holder = scene.CreateObject("PlayerPositions");
        for (int row = 1; row <= 2 * LevelTable.RowsInSet; row++)
        {
            var frame = frames[row];
            var start = courses.TryGetValue(row, out var course) ? course.Start : default;
            var pose = CourseBuilder.OnLand(start, landOf(row));
            var marker = scene.CreateObject($"PlayerPosition{row}", holder);
            marker.SetPose(frame.ToWorld(pose.Position), frame.ToWorld(pose.Rotation));
            levels.PlayerPosition.Add(marker);
        }
    }

    /// <summary>Level 1's crane yard, dock and flight; a crane its course puts out of reach of its load is
    /// reported, and the level plays without its yard.</summary>
    private static LevelOneScenes? LevelOne(Scene scene, SceneObject offRoad, Course? course, CourseFrame frame, int truck)
    {
        try
        {
            return LevelOneScenes.Build(offRoad, course, frame, truck);
        }
        catch (ArgumentException e)
        {
            scene.Runtime.Log.Warn($"Course file '{CourseFile.NameOf(1)}': field 'crane' is not workable: {e.Message} The level plays without its crane yard.");
            return null;
        }
    }

    /// <summary>The level music (off until the level starts it) with its two tracks, and the completion sound.</summary>
    private static void Music(Scene scene, LevelOutcomeHandler handler)
    {
        var music = scene.CreateObject("Music");
        music.SetActive(false);
        handler.Music = music;
        handler.Music1 = scene.CreateObject("Music1", music);
        handler.Music1.AddComponent(new AudioSource { Clip = LevelSounds.Track1, Loop = true, PlayOnStart = true, IsMusic = true, Volume = 0.45f });
        handler.Music2 = scene.CreateObject("Music2", music);
        handler.Music2.AddComponent(new AudioSource { Clip = LevelSounds.Track2, Loop = true, PlayOnStart = true, IsMusic = true, Volume = 0.45f });
        handler.Music2.SetActive(false);
        handler.CompleteSound = scene.CreateObject("CompleteSound").AddComponent(new AudioSource { Clip = LevelSounds.Fanfare, Volume = 0.9f });
    }
}
