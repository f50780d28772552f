/*
 * Builds the advert wait's overlay, a dimmed screen with a card and a progress bar, and returns it
 * switched off; a LoadingBar component is given the fill, its full width and the wait in seconds.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 7, the overlay of the advert button's two-second wait.</summary>
public static class AdvertOverlay
{
    /// <summary>
    /// Serves as both the track's width and the bar's full width; if the two differed, a full bar
    /// would stop short of the track's end or run past it.
    /// </summary>
    public const float BarWidth = 380f;

    public static SceneObject Build(SceneObject root, float seconds)
    {
        var panel = MenuKit.Screen(root, "AdvertLoading", MenuKit.Dim);
        var card = MenuKit.Card(panel, "Card", Spot.Center(), new Vector2(480, 220));
        var badge = MenuKit.Shape(card, "AdBadge", Spot.TopCenter(0, 30), new Vector2(48, 28), MenuKit.Amber, UiShape.Rounded, 6);
        MenuKit.Text(badge, "AdMark", "AD", Spot.Center(), new Vector2(48, 28), 18f, MenuKit.Ink).Shadow = false;
        MenuKit.Text(card, "Line", "Loading an advert…", Spot.TopCenter(0, 76), new Vector2(420, 44), 30f);
        var track = MenuKit.Shape(card, "BarTrack", Spot.TopCenter(0, 150), new Vector2(BarWidth, 12), MenuKit.Slate, UiShape.Rounded, 6);
        // Starts at width 0 and is pinned to the track's left edge, so widening it fills the bar
        // from left to right.
        var fill = MenuKit.Shape(track, "BarFill", Spot.MiddleLeft(0), new Vector2(0, 12), MenuKit.Amber, UiShape.Rounded, 6);
        panel.AddComponent(new LoadingBar { Fill = fill.GetComponent<UiRect>(), FullWidth = BarWidth, Seconds = seconds });
        panel.SetActive(false);
        return panel;
    }
}
