using Haulway.Content.Courses;
using Haulway.Content.Garage;
using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine.Audio;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content;

/// <summary>The "MainMenu" scene: the garage with its showcase and camera stands, music, and the
/// menu's UI root, whose children are the numbered panels in the order of <see cref="Haulway.Menu.MenuPanel"/>,
/// with the mode choice after them.</summary>
public static class MenuScene
{
    public const string RootName = "MenuCanvas";

    /// <summary>Builds the menu; its level cards name the courses of <paramref name="courses"/>.</summary>
    public static void Build(Scene scene, CourseLibrary courses)
    {
        var stage = GarageStage.Build(scene);
        var kit = new MenuKit(Sounds(scene));
        var root = UiFactory.Canvas(scene, RootName);
        var menu = root.AddComponent<MainMenu>();
        menu.GarageBackdrop = stage.Env;
        menu.MenuCamera = stage.Camera;
        menu.Poses = stage.Stands;
        // Its copy is built with the scene (ahead, on the splash's worker); the menu's start only puts it in place.
        menu.Trucks = TruckShowcase.Template().BuildAhead(scene);

        LoadingPanel.Build(root);
        HomePanel.Build(kit, root, menu);
        var names = CourseNames.Read(courses, scene.Runtime.Log);
        LevelListPanel.Build(kit, root, menu, names);
        ExitPanel.Build(kit, root, menu);
        SettingsPanel.Build(kit, root, menu);
        ShowroomPanel.Build(kit, root, menu);
        ControlStylePanel.Build(kit, root, menu);
        menu.AdvertCover = AdvertOverlay.Build(root, 2f);
        WelcomePanel.Build(kit, root, menu);
        PickDropPanel.Build(kit, root, menu);
        menu.ModePanel = ModeChoicePanel.Build(kit, root, menu, names);
        menu.ControlsPanel = ControlsPanel.Build(kit, root, menu);
    }

    /// <summary>The menu's music and the click every button makes; returns the click.</summary>
    public static AudioSource Sounds(Scene scene)
    {
        var audio = scene.CreateObject("MenuAudio");
        audio.AddComponent(new AudioSource { Clip = MenuSounds.Music, Loop = true, IsMusic = true, PlayOnStart = true, Volume = 0.45f });
        return scene.CreateObject("Click", audio).AddComponent(new AudioSource { Clip = MenuSounds.Click, Volume = 0.8f });
    }
}
