/*
 * Builds the level list screen, with one LevelGrid per mode laid over each other in the same
 * content object and only the off-road one active at first. It hands both lists and the lock
 * component to the menu, which needs them to switch modes and open levels.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 2, the level list: child 0 the header with its ways back, child 1 the scrolling view
/// whose content (its child 0) slides in and holds both modes' lists.</summary>
public static class LevelListPanel
{
    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu, CourseNames names)
    {
        var panel = MenuKit.Screen(root, "LevelList", MenuKit.Dim);
        var header = UiFactory.Fill(panel, "Header");
        kit.Back(header, menu.BackToMode);
        kit.Button(header, "ToShowroom", "Showroom", () => menu.MenuSelection("backfromlevel"), Spot.TopLeft(200, 72), new Vector2(180, 54), fontSize: 24f);

        var view = UiFactory.Group(panel, "ScrollView", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(LevelGrid.Width, 440));
        var content = UiFactory.Group(view, "Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LevelGrid.Width, 440));
        // Starts disabled, so the slide from 480 to the right waits until something enables it.
        content.AddComponent(new SlideTween { From = new Vector2(480, 0), To = Vector2.Zero, Duration = 0.45f, Enabled = false });

        // The command carries only the level number: "level3" is the same from either grid, so the
        // mode has to be known from elsewhere.
        var offroad = LevelGrid.Build(kit, content, "OffraodMode", 0, names, n => menu.MenuSelection("level" + n));
        var highway = LevelGrid.Build(kit, content, "HighwayMode", 1, names, n => menu.MenuSelection("level" + n));
        highway.List.SetActive(false);
        menu.OffroadMode = offroad.List;
        menu.HighwayMode = highway.List;
        // The button and lock lists run in step and begin at level 2, since level 1 has no lock:
        // index 0 is level 2.
        menu.LevelLocks = panel.AddComponent(new LevelLockImages
        {
            LevelBtns = offroad.Buttons, LockImage = offroad.Locks,
            LevelBtns1 = highway.Buttons, LockImage1 = highway.Locks,
        });
        panel.SetActive(false);
        return panel;
    }
}
