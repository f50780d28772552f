using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelOne;
using Haulway.Content.Stages;
using Haulway.Content.World;
using Haulway.Core;
using Haulway.Engine.Audio;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Level;

namespace Haulway.Content.LevelScene;

/// <summary>Builds the "GamePlay" scene: the level controllers (in the order their start-up steps must
/// run), the driver view and the five trucks, both environments shaped around their courses, the
/// course templates and start markers, the screens, the loading and unloading scenes, the cutscenes
/// and the music. It reads and checks the course files as it builds; a bad one is reported and its
/// level plays without its course.</summary>
public static class GamePlayScene
{
    public static void Build(Scene scene) => Build(scene, CourseLibrary.Default);

    public static void Build(Scene scene, CourseLibrary library)
    {
        var courses = library.ReadAll(scene.Runtime.Log);
        int mode = MainMenu.CurrentMode;
        int truck = MainMenu.carNumber is >= 1 and <= 5 ? MainMenu.carNumber : 1;

        // Start-up order: the outcome controller first (the others reach its Music), the crane's before the truck's.
        var handlerObject = scene.CreateObject("GamePlayHandlerCity");
        var handler = handlerObject.AddComponent(new GamePlayHandlerCity());
        handlerObject.AddComponent(new PauseWatcher { Handler = handler });
        var crane = scene.CreateObject("CranControler").AddComponent(new CranControler());
        var evening = EnvironmentBuilder.SkyOf(new(232, 150, 96));
        evening.SetFloat("_Rotation", 140f);
        var play = scene.CreateObject("GamePlay").AddComponent(new GamePlay { Skybox1 = evening });
        var levels = scene.CreateObject("LoadLevel").AddComponent(new LoadLevel());

        var view = VehicleRigBuilder.BuildDriverView(scene);
        play.RigCamera = view.RigCamera;
        play.MainRigCam = view.CabView;
        view.MainCamera.Enabled = false;
        view.Dashboard.Enabled = false;
        handler.Steer = view.Controls.WheelGroup;
        var trucks = PlayerTrucks.Build(scene, view);

        var frames = Enumerable.Range(1, 20).ToDictionary(row => row, row => CourseFrame.Of(row, courses.GetValueOrDefault(row)));
        var offRoad = Placed(courses, frames, 1, 10);
        var highway = Placed(courses, frames, 11, 20);
        levels.offRoad = EnvironmentBuilder.Build(scene, WorldSettings.OffRoad, offRoad, seed: 11);
        levels.Highway = EnvironmentBuilder.Build(scene, WorldSettings.Highway, highway, seed: 29);
        foreach (var (row, course) in courses) levels.Levels[row - 1] = CourseBuilder.TemplateOf(course);
        StartMarkers(scene, levels, courses, frames, new TerrainShape(WorldSettings.OffRoad, offRoad), new TerrainShape(WorldSettings.Highway, highway));

        trucks.SetTruck = LevelScreens.Build(scene, view.RigCanvas, handler, play, crane, highway: mode == 1);

        var yard = scene.CreateObject("CargoYard", null, CargoStage.YardOrigin);
        StageModels.Yard(yard);
        foreach (var row in StageRow.Loadings) play.LoadingScenes.Add(CargoStage.Build(yard, row, truck));
        foreach (var row in StageRow.Unloadings)
        {
            var stage = CargoStage.Build(yard, row, truck);
            stage.AddComponent(new UnloadingSkipCue());
            play.UnloadingScenes.Add(stage);
        }
        for (int level = 1; level <= 10; level++) play.CutScenes.Add(Cutscenes.Of(level, courses.GetValueOrDefault(level), frames[level]));
        if (mode == 0 && MainMenu.levelNo == 1)
            LevelOneScenes.Build(levels.offRoad, courses.GetValueOrDefault(1), frames[1], truck)?.Fit(play, crane, trucks);

        Music(scene, handler);
    }

    private static IReadOnlyList<(Course, CourseFrame)> Placed(IReadOnlyDictionary<int, Course> courses, Dictionary<int, CourseFrame> frames, int first, int last) =>
        courses.Where(c => c.Key >= first && c.Key <= last).OrderBy(c => c.Key).Select(c => (c.Value, frames[c.Key])).ToArray();

    /// <summary>The 20 truck start markers: each course's start, or, for a row without its course yet,
    /// the ground under the row's spawn point.</summary>
    private static void StartMarkers(Scene scene, LoadLevel levels, IReadOnlyDictionary<int, Course> courses, Dictionary<int, CourseFrame> frames,
        TerrainShape offRoad, TerrainShape highway)
    {
        var holder = scene.CreateObject("PlayerPositions");
        for (int row = 1; row <= 20; row++)
        {
            var frame = frames[row];
            var marker = scene.CreateObject($"PlayerPosition{row}", holder);
            if (courses.TryGetValue(row, out var course))
                marker.SetPose(frame.ToWorld(course.Start.Position), frame.ToWorld(course.Start.Rotation));
            else
            {
                var ground = row <= 10 ? offRoad : highway;
                marker.SetPose(frame.Origin with { Y = ground.Height(frame.Origin.X, frame.Origin.Z) }, frame.Rotation);
            }
            levels.PlayerPosition.Add(marker);
        }
    }

    /// <summary>The level music (off until the level starts it) with its two tracks, and the completion sound.</summary>
    private static void Music(Scene scene, GamePlayHandlerCity handler)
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
