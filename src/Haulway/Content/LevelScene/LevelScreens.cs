using System.Numerics;
using Haulway.Content.Hud;
using Haulway.Content.Props;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Fx;
using Haulway.Level;

namespace Haulway.Content.LevelScene;

/// <summary>Builds every screen of the level and wires it to its controllers, as a scene editor would:
/// the driving screen with the pause, control-style and music buttons and the route guide; the
/// messages and skip buttons; the pause, complete, fail and loading panels and the advert overlay;
/// the flash image and the crane button. Everything the level expects off starts off.</summary>
public static class LevelScreens
{
    public const string LoadingMessage = "Drive to the loading point";
    public const string CargoLoadedOffRoad = "Cargo loaded! Drive to the unloading point";
    public const string CargoLoadedHighway = "Cargo loaded! Drive to the finish";

    /// <summary>Builds the screens on and around the driving package's driving screen; returns the route
    /// guide, whose object is the one switched on 1.5 s in.</summary>
    public static SceneObject Build(Scene scene, SceneObject driving, LevelOutcomeHandler handler, GamePlay play, CraneController crane, bool highway)
    {
        play.RigCanvas = driving;
        handler.CanvasMain = driving;
        var guide = RouteGuideOf(scene, driving);
        LevelTimerPanel.Build(driving);
        CoinPanel.Build(driving);
        RecoveryHint.Build(scene, driving);
        var pause = UiFactory.Button(driving, "PasueBtn", "", handler.PauseButton, new Vector2(1, 0), new Vector2(-60, 110), new Vector2(72, 72), 34f, LevelLook.Neutral);
        pause.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        pause.Hint = "Pause (Esc)";
        PauseIcon(pause.Object);

        var strip = UiFactory.Group(driving, "ControlMain", new Vector2(1, 0), new Vector2(-110, 200), new Vector2(180, 150), new Vector2(1, 0));
        strip.SetActive(false);
        handler.ControlMain = strip;
        UiFactory.Button(strip, "ControlChange", "Steering", handler.ControlChange, new Vector2(1, 0), new Vector2(0, 0), new Vector2(180, 56), 22f, LevelLook.Neutral)
            .Object.GetComponent<UiRect>()!.Pivot = new Vector2(1, 0);
        // Each shows while its track plays and switches to the other one.
        handler.Btn1Music = MusicButton(strip, "Btn1Music", "Play track 2", handler.PlayTrack2, active: true);
        handler.Btn2Music = MusicButton(strip, "Btn2Music", "Play track 1", handler.PlayTrack1, active: false);

        var messages = UiFactory.Canvas(scene, "LevelMessages", 20);
        messages.GetComponent<Canvas>()!.TabOnly = true; // over the road while it is driven
        play.LoadingMsg = LevelLook.Banner(messages, "LoadingMsg", LoadingMessage, LevelLook.Accent);
        play.UnloadingMsg = LevelLook.Banner(messages, "UnloadingMsg", highway ? CargoLoadedHighway : CargoLoadedOffRoad, new ColorRgba(140, 230, 150));
        handler.CargoLoading = LevelLook.Banner(messages, "CargoLoading", "Loading cargo...", ColorRgba.White, 240f);
        handler.Unloading = LevelLook.Banner(messages, "Unloading", "Unloading cargo...", ColorRgba.White, 240f);
        play.SkipButton = SkipButton(messages, "SkipButton", "Skip", play.SkipCutscene);
        play.LoadingSkip = SkipButton(messages, "LoadingSkip", "Skip loading", play.SkipLoading);
        play.UnloadingSkip = SkipButton(messages, "UnloadingSkip", "Skip unloading", play.SkipUnloading);
        var cranBtn = UiFactory.Button(messages, "CranBtn", "Work the crane", crane.StartCrane, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(280, 72), 28f, LevelLook.Accent);
        cranBtn.Object.SetActive(false);
        crane.CraneButton = cranBtn.Object;
        play.Controls = ControlsHint(messages);

        var flash = UiFactory.Canvas(scene, "Flash", 45);
        var image = UiFactory.Screen(flash, "Shaskaimg", new ColorRgba(255, 255, 255, 200));
        image.GetComponent<UiImage>()!.BlocksPointer = false;
        image.SetActive(false);
        crane.FlashImage = image;

        var panels = UiFactory.Canvas(scene, "LevelPanels", 30);
        handler.PausePanel = LevelLook.Panel(panels, "PausePanel", "Paused", ColorRgba.White, new Vector2(760, 360));
        LevelLook.ButtonRow(handler.PausePanel, ("ResumeBtn", "Resume", LevelLook.Go, handler.ResumeButton),
            ("RetryBtn", "Retry", LevelLook.Neutral, handler.LevelRetry), ("MenuBtn", "Menu", LevelLook.Neutral, handler.MainMenuButton));

        handler.CompletePanel = LevelLook.Panel(panels, "LevelCompletePanel", "Level complete!", new ColorRgba(140, 230, 150), new Vector2(760, 400 + ResultCard.ExtraHeight));
        var completeCard = handler.CompletePanel.FindChild("Card")!;
        handler.ResultView = ResultCard.Build(completeCard);
        ResultCard.WatchButton(handler.CompletePanel);
        // Under the result row with room to breathe, then the balance it lands in.
        UiFactory.Label(completeCard, "Reward", $"+{PlayerTruck.Reward} coins", new Vector2(0.5f, 0f), new Vector2(0, 234),
            new Vector2(600, 52), 40f, LevelLook.Accent);
        CoinPanel.Build(completeCard, new Vector2(0.5f, 0f), new Vector2(0, 300));
        LevelLook.ButtonRow(handler.CompletePanel, ("NextBtn", "Next", LevelLook.Go, handler.NextLevel),
            ("RetryBtn", "Retry", LevelLook.Neutral, handler.LevelRetry), ("MenuBtn", "Menu", LevelLook.Neutral, handler.MainMenuButton));

        handler.FailPanel = LevelLook.Panel(panels, "LevelFailPanel", "Level failed", new ColorRgba(250, 120, 100), new Vector2(640, 360));
        ResultCard.WatchButton(handler.FailPanel);
        handler.FailWhy = UiFactory.Label(handler.FailPanel.FindChild("Card")!, "Why", "", new Vector2(0.5f, 0f), new Vector2(0, 160),
            new Vector2(600, 50), 30f, ColorRgba.White);
        LevelLook.ButtonRow(handler.FailPanel, ("RetryBtn", "Retry", LevelLook.Go, handler.LevelRetry), ("MenuBtn", "Menu", LevelLook.Neutral, handler.MainMenuButton));

        var cover = UiFactory.Canvas(scene, "LevelCover", 50);
        handler.AdvertCover = Cover(cover, "AdvertismentLoading", "Advertisement loading...");
        handler.Loading = Cover(cover, "Loading", "Loading...");
        return guide;
    }

    /// <summary>The two bars of a pause sign, drawn on the button.</summary>
    private static void PauseIcon(SceneObject button)
    {
        foreach (float x in new[] { -10f, 10f })
        {
            var bar = UiFactory.Group(button, "PauseBar", new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(11, 30), new Vector2(0.5f, 0.5f));
            bar.AddComponent(new UiImage { Color = ColorRgba.White, CornerRadius = 3f, BlocksPointer = false });
        }
    }

    private static SceneObject MusicButton(SceneObject strip, string name, string text, Action click, bool active)
    {
        var button = UiFactory.Button(strip, name, text, click, new Vector2(1, 0), new Vector2(0, 72), new Vector2(180, 56), 22f, LevelLook.Neutral);
        button.Object.GetComponent<UiRect>()!.Pivot = new Vector2(1, 0);
        button.Object.SetActive(active);
        return button.Object;
    }

    private static SceneObject SkipButton(SceneObject canvas, string name, string text, Action click)
    {
        // Below the control-style and music buttons, which show beside it.
        var button = UiFactory.Button(canvas, name, text + "  >>", click, new Vector2(1, 0.5f), new Vector2(-40, 44), new Vector2(260, 64), 26f, LevelLook.Neutral);
        button.Object.GetComponent<UiRect>()!.Pivot = new Vector2(1, 0.5f);
        button.Object.SetActive(false);
        return button.Object;
    }

    private static SceneObject Cover(SceneObject canvas, string name, string text)
    {
        var screen = UiFactory.Screen(canvas, name, new ColorRgba(12, 14, 22, 250));
        screen.SetActive(false);
        UiFactory.Label(screen, "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 80), 44f, ColorRgba.White);
        return screen;
    }

    /// <summary>The driving help shown as level 1's cutscene ends and when a cutscene is skipped.</summary>
    private static SceneObject ControlsHint(SceneObject canvas)
    {
        // Low on the left, clear of the road ahead and its arrow, of the dashboard and of the buttons on the right.
        var card = UiFactory.Panel(canvas, "Controls", new Vector2(0f, 1f), new Vector2(20, -20), new Vector2(430, 128), LevelLook.Message, 14f);
        card.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 1f);
        card.GetComponent<UiImage>()!.BlocksPointer = false;
        card.AddComponent(new HideAfter { Seconds = 8f });
        card.SetActive(false);
        UiFactory.Label(card, "Keys", DrivingKeys, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(400, 112), 18f, ColorRgba.White, TextAlign.Left)
            .Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        return card;
    }

    public const string DrivingKeys = "Drive: W or Up        Brake, reverse: S or Down\n"
        + "Steer: A D or Left Right        Handbrake: Space\n"
        + "Camera: C        Cab view: V        Pause: Esc";

    /// <summary>A flat arrow pointing along +Z, drawn from above and below, with a darker rim seen from above.</summary>
    private static Mesh FlatArrow()
    {
        var b = new MeshBuilder();
        void Shape(float scale, float y, ColorRgba color, bool bothSides)
        {
            var outline = new[] { new Vector3(-0.45f, y, -1.6f), new Vector3(0.45f, y, -1.6f), new Vector3(0.45f, y, 0.2f), new Vector3(1.2f, y, 0.2f),
                new Vector3(0f, y, 1.8f), new Vector3(-1.2f, y, 0.2f), new Vector3(-0.45f, y, 0.2f) }.Select(p => p with { X = p.X * scale, Z = p.Z * scale }).ToArray();
            foreach (var normal in bothSides ? new[] { Vector3.UnitY, -Vector3.UnitY } : new[] { Vector3.UnitY })
            {
                int first = b.VertexCount;
                foreach (var p in outline) b.Vertex(p, normal, Vector2.Zero, color);
                void Tri(int i, int j, int k) { if (normal.Y > 0) b.Triangle(first + i, first + k, first + j); else b.Triangle(first + i, first + j, first + k); }
                Tri(0, 1, 2); Tri(0, 2, 6); Tri(3, 4, 5); Tri(2, 3, 5); Tri(2, 5, 6);
            }
        }
        // The rim shows only from above, so from below the arrow is its plain colour.
        Shape(1.15f, -0.01f, LevelLook.Accent.Scale(0.45f), bothSides: false);
        Shape(1f, 0f, LevelLook.Accent, bothSides: true);
        return b.Build("RouteArrow");
    }

    /// <summary>The compass plate at the top of the driving screen and the arrow over the truck, driven
    /// by a <see cref="RouteGuide"/> on an object of their own that starts off.</summary>
    private static SceneObject RouteGuideOf(Scene scene, SceneObject driving)
    {
        var plate = UiFactory.Panel(driving, "RouteGuide", new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(420, 64), LevelLook.Message, 16f);
        plate.GetComponent<UiImage>()!.BlocksPointer = false;
        plate.SetActive(false);
        var ring = UiFactory.Group(plate, "Compass", new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(52, 52), new Vector2(0.5f, 0.5f));
        ring.AddComponent(new UiImage { Shape = UiShape.Circle, Color = new ColorRgba(255, 255, 255, 40), Outline = ColorRgba.White, OutlineWidth = 2f, BlocksPointer = false });
        var needle = UiFactory.Group(ring, "Needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 14), new Vector2(0.5f, 0.5f));
        needle.AddComponent(new UiImage { Shape = UiShape.Circle, Color = LevelLook.Accent, BlocksPointer = false });
        var distance = UiFactory.Label(plate, "Distance", "", new Vector2(0f, 0.5f), new Vector2(72, 0), new Vector2(334, 48), 26f, ColorRgba.White, TextAlign.Left);
        distance.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);

        var root = scene.CreateObject("SetTruck");
        root.SetActive(false);
        var arrow = scene.CreateObject("RouteArrow", root);
        var chevron = scene.CreateObject("Chevron", arrow);
        chevron.LocalScale = new Vector3(0.7f);
        chevron.AddComponent(new MeshRenderer(FlatArrow(), PropMaterials.Glowing));
        root.AddComponent(new RouteGuide { Plate = plate, Distance = distance, Needle = needle.GetComponent<UiRect>(), Arrow = arrow });
        return root;
    }
}
