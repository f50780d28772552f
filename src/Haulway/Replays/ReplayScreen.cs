/*
 * Lays out the replay controls over a level's scene and hands them back in one record. Build makes
 * a canvas with a clear cover, a readout card, a button bar with its scrub slider, and an orbit
 * camera. It sets up no behaviour: the clock, speed and position labels start empty, and each
 * button is paired with its word from Actions for the caller to act on.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Replays;

/// <summary>The replay's screen over the level, built in each playback's scene: a cover that keeps the
/// pointer off the level's own buttons, the run's time and speed, the play, speed and camera buttons,
/// the scrub bar, and the free orbit camera.</summary>
public sealed record ReplayScreen(SceneObject Canvas, UiLabel Title, UiLabel Clock, UiLabel Speed, UiLabel Position,
    IReadOnlyList<(UiButton Button, string Action)> Buttons, UiSlider Scrub, Camera Orbit)
{
    public static readonly ColorRgba Chosen = new(250, 176, 40);
    public static readonly ColorRgba Plain = new(56, 70, 96);

    /// <summary>What the buttons do, in their order along the bar.</summary>
    public static readonly string[] Actions = { "play", "0.5", "1", "2", "4", "chase", "cab", "orbit", "exit" };

    public static ReplayScreen Build(Scene scene, string title)
    {
        var canvas = UiFactory.Canvas(scene, "ReplayScreen", 90);
        var cover = UiFactory.Screen(canvas, "Cover", ColorRgba.Clear);
        cover.GetComponent<UiImage>()!.BlocksPointer = true;

        var card = UiFactory.Panel(canvas, "Readout", new Vector2(0.5f, 0f), new Vector2(0, 118), new Vector2(360, 124), new ColorRgba(12, 16, 26, 215), 16f);
        card.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        var titleLabel = Left(card, "Title", title, 22, 22f, new ColorRgba(250, 176, 40));
        var clock = Left(card, "Clock", "", 60, 34f, ColorRgba.White);
        var speed = Left(card, "Speed", "", 98, 24f, new ColorRgba(190, 200, 220));

        var bar = UiFactory.Panel(canvas, "Bar", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1180, 120), new ColorRgba(12, 16, 26, 215), 16f);
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        var buttons = new List<(UiButton, string)>();
        // Runs parallel to Actions: entry i is the caption of action i, so a button added or moved
        // in one list must be changed in the other, and in the width rule below.
        string[] texts = { "Pause", "0.5×", "1×", "2×", "4×", "Chase", "Cab", "Orbit", "Exit" };
        float x = 16;
        for (int i = 0; i < Actions.Length; i++)
        {
            // Play gets 130, the four speeds 84 and the rest 112. With gaps of 12 the buttons
            // start at 16, 158, 254 and so on to 914, and the last ends at 1026, inside the bar's
            // 1180.
            float width = i == 0 ? 130 : i < 5 ? 84 : 112;
            var button = UiFactory.Button(bar, "Replay" + Actions[i], texts[i], null, new Vector2(0f, 0f), new Vector2(x, 14), new Vector2(width, 52), 24f, Plain);
            buttons.Add((button, Actions[i]));
            x += width + 12;
        }
        // Placed by its centre, so half the width of 960 is added to the margin of 16.
        var scrubObject = UiFactory.Group(bar, "Scrub", new Vector2(0f, 1f), new Vector2(16 + 480, -26), new Vector2(960, 22), new Vector2(0.5f, 0.5f));
        // The value is a share of the run from 0 to 1, while ReplayRun.Seek takes a frame number,
        // so it has to be scaled in between.
        var scrub = scrubObject.AddComponent(new UiSlider { Min = 0, Max = 1 });
        var position = UiFactory.Label(bar, "Position", "", new Vector2(1f, 1f), new Vector2(-96, -26), new Vector2(180, 30), 20f, ColorRgba.White);

        // Starts disabled, so the level's own camera keeps the view until this one is enabled.
        var orbit = scene.CreateObject("OrbitCamera").AddComponent(new Camera { Depth = 100, FieldOfView = 55f, Enabled = false });
        return new ReplayScreen(canvas, titleLabel, clock, speed, position, buttons, scrub, orbit);
    }

    /// <summary>
    /// The pivot at the left edge and half height makes y the middle of the text row, so labels of
    /// different sizes can be spaced by their centres.
    /// </summary>
    private static UiLabel Left(SceneObject card, string name, string text, float y, float size, ColorRgba color)
    {
        var label = UiFactory.Label(card, name, text, new Vector2(0f, 0f), new Vector2(20, y), new Vector2(330, size + 8), size, color, TextAlign.Left);
        label.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        return label;
    }
}
