/*
 * Builds loading screens: a drawn truck, a live heading and a bar that LoadingBar fills. The short
 * Build makes the menu's own one-second screen and supplies its heading; the longer one does the
 * drawing for any name, duration and heading. Both return the panel hidden.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 0: the loading screen shown for the last second before a level.</summary>
public static class LoadingPanel
{
    /// <summary>
    /// Width of the track and of the full bar alike; the two must agree or the fill would stop
    /// short of the track's end or run past it.
    /// </summary>
    public const float BarWidth = 560f;

    public static SceneObject Build(SceneObject root)
    {
        // The menu is built ahead on a worker: the run's state is read as the heading is shown, never here.
        var runtime = root.Scene.Runtime;
        // Free drive has no level to name, so it is tested first. Otherwise course set 1 gives,
        // say, "Highway  ·  Level 3", and any other set reads "Off-road".
        return Build(root, "Loading", 1f, () =>
        {
            var run = RunState.Of(runtime);
            return run.Mission == RunState.MissionStyle.Free ? "Free drive" : $"{(run.CourseSet == 1 ? "Highway" : "Off-road")}  ·  Level {run.Level}";
        });
    }

    /// <summary>A loading screen whose bar fills over <paramref name="seconds"/>, under a heading that says what loads.</summary>
    public static SceneObject Build(SceneObject root, string name, float seconds, Func<string> heading)
    {
        var panel = MenuKit.Screen(root, name, new ColorRgba(14, 18, 28));
        // Stripes 40 wide start every 80, from -60 to 1300, so the row overruns both sides of a
        // 1280-wide screen.
        for (int i = 0; i < 18; i++)
            MenuKit.Shape(panel, "Hazard", Spot.BottomLeft(-60 + i * 80, 0), new Vector2(40, 18), MenuKit.Amber.WithAlpha(110), UiShape.Rectangle, 0);
        var truck = UiFactory.Group(panel, "Truck", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(300, 130));
        MenuKit.Shape(truck, "Body", Spot.TopLeft(0, 10), new Vector2(190, 84), MenuKit.Amber, UiShape.Rounded, 8);
        MenuKit.Shape(truck, "Cab", Spot.TopLeft(198, 34), new Vector2(90, 60), MenuKit.Amber, UiShape.Rounded, 12);
        MenuKit.Shape(truck, "Window", Spot.TopLeft(236, 42), new Vector2(42, 24), new ColorRgba(14, 18, 28), UiShape.Rounded, 5);
        // Left edges of the wheels: three under the body, which spans 0 to 190, and one under the
        // cab, which spans 198 to 288.
        foreach (float x in new[] { 22f, 70f, 150f, 236f })
            MenuKit.Shape(truck, "Wheel", Spot.TopLeft(x, 86), new Vector2(38, 38), new ColorRgba(230, 232, 238), UiShape.Circle);
        MenuKit.Text(panel, "Heading", "", Spot.Center(0, 40), new Vector2(900, 50), 34f).Object.AddComponent(new LiveText { Source = heading });
        MenuKit.Text(panel, "Status", "LOADING", Spot.Center(0, 92), new Vector2(600, 30), 20f, MenuKit.Muted);
        var track = MenuKit.Shape(panel, "BarTrack", Spot.Center(0, 134), new Vector2(BarWidth, 16), MenuKit.Slate, UiShape.Rounded, 8);
        // Starts at zero width and is held by its left end, so the bar grows rightwards as
        // LoadingBar widens it.
        var fill = MenuKit.Shape(track, "BarFill", Spot.MiddleLeft(0), new Vector2(0, 16), MenuKit.Amber, UiShape.Rounded, 8);
        panel.AddComponent(new LoadingBar { Fill = fill.GetComponent<UiRect>(), FullWidth = BarWidth, Seconds = seconds });
        MenuKit.Text(panel, "Tip", "Tip: ease off before a steep drop. A load that slides off ends the run.",
            Spot.BottomCenter(0, 60), new Vector2(900, 30), 20f, MenuKit.Muted);
        panel.SetActive(false);
        return panel;
    }
}
