using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Replays;

/// <summary>The replay's screen over the level, built in each playback's scene: a cover that keeps the
/// pointer off the level's own buttons, and one bar in a band along the bottom that the replay keeps to
/// itself, with the run's title, time and speed, the play, speed and camera buttons and the scrub bar;
/// and the replay's own chase and orbit cameras, which draw over every camera of the level.</summary>
public sealed record ReplayScreen(SceneObject Canvas, UiLabel Title, UiLabel Clock, UiLabel Speed, UiLabel Position,
    IReadOnlyList<(UiButton Button, string Action)> Buttons, UiSlider Scrub, Camera Orbit, Camera Chase)
{
    public static readonly ColorRgba Chosen = new(250, 176, 40);
    public static readonly ColorRgba Plain = new(56, 70, 96);

    private const float BarHeight = 146f, BarMargin = 24f;

    /// <summary>Reference units the replay keeps along the bottom of the screen: the bar and a gap above it.</summary>
    public const float Band = BarHeight + BarMargin + 8f;

    /// <summary>The depth of the replay's views: above every camera of the level, its cutscenes' too.</summary>
    public const float ViewDepth = 99f;

    /// <summary>What the buttons do, in their order along the bar.</summary>
    public static readonly string[] Actions = { "play", "0.5", "1", "2", "4", "chase", "cab", "orbit", "exit" };

    public static ReplayScreen Build(Scene scene, string title)
    {
        var canvas = UiFactory.Canvas(scene, "ReplayScreen", 90);
        var cover = UiFactory.Screen(canvas, "Cover", ColorRgba.Clear);
        cover.GetComponent<UiImage>()!.BlocksPointer = true;

        var bar = UiFactory.Panel(canvas, "Bar", new Vector2(0.5f, 1f), new Vector2(0, -BarMargin), new Vector2(1232, BarHeight), new ColorRgba(12, 16, 26, 215), 16f);
        var titleLabel = Line(bar, "Title", title, new Vector2(0f, 0f), new Vector2(20, 26), 420, 22f, new ColorRgba(250, 176, 40), TextAlign.Left);
        var clock = Line(bar, "Clock", "", new Vector2(0f, 0f), new Vector2(470, 26), 300, 28f, ColorRgba.White, TextAlign.Left);
        var speed = Line(bar, "Speed", "", new Vector2(1f, 0f), new Vector2(-20, 26), 400, 22f, new ColorRgba(190, 200, 220), TextAlign.Right);

        var buttons = new List<(UiButton, string)>();
        string[] texts = { "Pause", "0.5×", "1×", "2×", "4×", "Chase", "Cab", "Orbit", "Exit" };
        float x = 16;
        for (int i = 0; i < Actions.Length; i++)
        {
            float width = i == 0 ? 130 : i < 5 ? 84 : 112;
            var button = UiFactory.Button(bar, "Replay" + Actions[i], texts[i], null, new Vector2(0f, 0f), new Vector2(x, 48), new Vector2(width, 52), 24f, Plain);
            buttons.Add((button, Actions[i]));
            x += width + 12;
        }
        var scrubObject = UiFactory.Group(bar, "Scrub", new Vector2(0f, 1f), new Vector2(16 + 500, -23), new Vector2(1000, 22), new Vector2(0.5f, 0.5f));
        var scrub = scrubObject.AddComponent(new UiSlider { Min = 0, Max = 1 });
        var position = Line(bar, "Position", "", new Vector2(1f, 1f), new Vector2(-20, -23), 190, 20f, ColorRgba.White, TextAlign.Right);

        var orbit = scene.CreateObject("ReplayOrbit").AddComponent(new Camera { Depth = ViewDepth, FieldOfView = 55f, Enabled = false });
        var chaseObject = scene.CreateObject("ReplayChase");
        chaseObject.AddComponent(new ChaseCamera());
        var chase = chaseObject.AddComponent(new Camera { Depth = ViewDepth, FieldOfView = 62f, Enabled = false });
        return new ReplayScreen(canvas, titleLabel, clock, speed, position, buttons, scrub, orbit, chase);
    }

    /// <summary>Takes the screen and its cameras off the scene at once.</summary>
    public void Remove(SceneManager scenes)
    {
        foreach (var root in new[] { Canvas, Orbit.Object, Chase.Object })
        {
            root.SetActive(false);
            scenes.Destroy(root);
        }
    }

    /// <summary>A one-line label whose middle height sits at <paramref name="at"/>, aligned by its side nearest the anchor.</summary>
    private static UiLabel Line(SceneObject bar, string name, string text, Vector2 anchor, Vector2 at, float width, float size, ColorRgba color, TextAlign align)
    {
        var label = UiFactory.Label(bar, name, text, anchor, at, new Vector2(width, size + 8), size, color, align);
        label.Object.GetComponent<UiRect>()!.Pivot = new Vector2(anchor.X, 0.5f);
        return label;
    }
}
