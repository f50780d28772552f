/*
 * Builds the settings card as ten rows, each a label from Row and controls placed by Cell or RowY.
 * Controls keep no state of their own: Choice and Switch take one function that changes a setting
 * and another that reads it back, and LiveTint and LiveText use the second, so the card follows
 * changes made elsewhere. Sound and music differ: Faces stacks an ON and an OFF button, and the
 * menu swaps them. Settings are applied through the menu, the platform, DisplaySettings or
 * GhostSetting as soon as a control is pressed.
 */
using System.Globalization;
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>Panel 4, settings: volume, sound, music, on-screen driving controls, display, render scale, shadows,
/// ghost and privacy. The card stands right of centre so the bottom-left advert slot stays clear, and below the banners.</summary>
public static class SettingsPanel
{
    /// <summary>
    /// Rows are 47 apart and controls 40 high, leaving 7 between. The last row, 9, starts at 80 + 9
    /// * 47 = 503 and ends at 543, and DONE starts at 556 on the 640-high card, so another row will
    /// not fit without a smaller RowHeight.
    /// </summary>
    private const float LabelX = 40f, ControlX = 250f, RowHeight = 47f, FirstRow = 80f, Gap = 16f;
    private static readonly Vector2 Toggle = new(170, 40);
    /// <summary>As tall as the screen's height leaves under the banners at 1280×720, and centred there.</summary>
    private static readonly Vector2 CardSize = new(640, 640);
    /// <summary>
    /// A centred card moves by half the difference between the top and bottom insets to be centred
    /// in the space they leave; equal insets would give 0.
    /// </summary>
    private static readonly float BelowBanners = (HouseAdCards.PanelInsets.Min.Y - HouseAdCards.PanelInsets.Max.Y) / 2;

    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu)
    {
        var panel = MenuKit.Screen(root, "Settings", MenuKit.Dim);
        var card = MenuKit.Card(panel, "Card", Spot.Center(80, BelowBanners), CardSize);
        MenuKit.Text(card, "Title", "SETTINGS", Spot.TopCenter(0, 26), new Vector2(560, 50), 40f);

        Row(card, 0, "Volume");
        // Made directly with a zero anchor and pivot, which puts it at the card's top left like
        // the labels. It is 36 high, so 2 extra centres it in the 40-high row.
        var slider = UiFactory.Group(card, "SoundSlider", Vector2.Zero, new Vector2(ControlX, FirstRow + 2), new Vector2(260, 36), Vector2.Zero);
        var volume = slider.AddComponent(new UiSlider { Value = 1f, Fill = MenuKit.Amber });
        menu.SoundSlider = volume;
        // Reads the slider itself, so the figure follows the drag: 0.5 shows "50%".
        MenuKit.Text(card, "VolumePercent", "", Spot.TopLeft(ControlX + 276, FirstRow), new Vector2(90, 40), 24f, MenuKit.Amber, TextAlign.Left)
            .Object.AddComponent(new LiveText { Source = () => $"{MathF.Round(volume.Value * 100f)}%" });

        // The command words name the face that was pressed: the ON face sends "soundon" and is
        // passed as the action that turns sound off. Music below works the same way.
        Row(card, 1, "Sound");
        (menu.SoundOn, menu.SoundOff) = Faces(kit, card, "Sound", 1, () => menu.MenuSelection("soundon"), () => menu.MenuSelection("soundoff"));
        Row(card, 2, "Music");
        (menu.MusicOn, menu.MusicOff) = Faces(kit, card, "Music", 2, () => menu.MenuSelection("musicon"), () => menu.MenuSelection("musicoff"));

        Row(card, 3, "Controls");
        // The service is looked up at each check and may be absent; then neither choice is lit.
        Choice(kit, card, "SteeringWheel", "Wheel", 3, 0, () => menu.SetControlStyle(DrivingControls.SteeringWheel),
            () => menu.Runtime.Service<DrivingControls>()?.MobileControlStyle == DrivingControls.SteeringWheel, columns: 3);
        Choice(kit, card, "TouchButtons", "Buttons", 3, 1, () => menu.SetControlStyle(DrivingControls.TouchButtons),
            () => menu.Runtime.Service<DrivingControls>()?.MobileControlStyle == DrivingControls.TouchButtons, columns: 3);
        var (keysSpot, keysSize) = Cell(3, 2, 3);
        // A plain button and not a Choice, because it opens another screen and has no state to
        // light.
        kit.Button(card, "Keys", "Keys  →", () => menu.MenuSelection("controls"), keysSpot, keysSize, fontSize: 22f);

        Row(card, 4, "Display");
        // Full screen is flipped on the platform alone, while VSync goes through DisplaySettings
        // with the preferences as well. Both are read back from the platform.
        Switch(kit, card, "Fullscreen", "Full screen", 4, 0, () => menu.Platform.Fullscreen = !menu.Platform.Fullscreen, () => menu.Platform.Fullscreen);
        Switch(kit, card, "VSync", "VSync", 4, 1, () => DisplaySettings.ToggleVSync(menu.Prefs, menu.Platform), () => menu.Platform.VSync);

        // Not made with Row, because the label moves up 8 to make room for the note. The note runs
        // from 339 to 361, just clear of the next row at 362.
        MenuKit.Text(card, "SmoothingLabel", "Smoothing", Spot.TopLeft(LabelX, RowY(5) - 8), new Vector2(190, 40), 26f, ColorRgba.White, TextAlign.Left);
        MenuKit.Text(card, "SmoothingNote", "from the next start", Spot.TopLeft(LabelX, RowY(5) + 24), new Vector2(200, 22), 15f, MenuKit.Amber, TextAlign.Left);
        // Lit by what is chosen, not by what is in force, since a new value only counts from the
        // next start; otherwise a press would seem to do nothing.
        foreach (var (column, samples, text) in new[] { (0, PlatformSettings.NoMultisampling, "Off"), (1, PlatformSettings.Multisampling4x, "4×") })
            Choice(kit, card, "Smoothing" + text, text, 5, column, () => DisplaySettings.ChooseMultisampling(menu.Prefs, menu.Platform, samples),
                () => DisplaySettings.Chosen(menu.Platform) == samples);

        Row(card, 6, "Render scale");
        // Auto comes first, then each fixed step. Every entry in Steps must be one that Fixed
        // accepts, or taking its Value throws while the panel is built.
        var scales = RenderScale.Steps.Select(p => RenderScale.Fixed(p)!.Value).Prepend(RenderScale.Auto).ToArray();
        for (int column = 0; column < scales.Length; column++)
        {
            var scale = scales[column];
            // The columns follow the number of scales, so a new step narrows them all; the halved
            // gap and smaller font make room. Five choices, for instance, would be (356 - 4 * 8) /
            // 5 = 64.8 wide. The invariant culture keeps object names the same in every language.
            Choice(kit, card, "RenderScale" + (scale.IsAuto ? "Auto" : scale.Percent.ToString(CultureInfo.InvariantCulture)), scale.ToString(), 6, column,
                () => DisplaySettings.ChooseRenderScale(menu.Prefs, menu.Platform, scale), () => menu.Platform.RenderScaleInForce == scale,
                columns: scales.Length, gap: Gap / 2, fontSize: 19f);
        }

        Row(card, 7, "Shadows");
        foreach (var (column, quality, text) in new[] { (0, ShadowQuality.Off, "Off"), (1, ShadowQuality.Low, "Low"), (2, ShadowQuality.High, "High") })
            Choice(kit, card, "Shadows" + text, text, 7, column, () => DisplaySettings.ChooseShadows(menu.Prefs, menu.Platform, quality),
                () => menu.Platform.Shadows == quality, columns: 3);

        Row(card, 8, "Ghost");
        // Stored only in the preferences and read back from there, so no platform setting is
        // involved.
        Switch(kit, card, "Ghost", "Best run", 8, 0, () => GhostSetting.Switch(menu.Prefs), () => GhostSetting.IsOn(menu.Prefs));

        Row(card, 9, "Privacy");
        kit.Button(card, "Policy", "Privacy policy  →", () => menu.MenuSelection("policy"), Spot.TopLeft(ControlX, RowY(9)), new Vector2(RowWidth, Toggle.Y), fontSize: 22f);

        // Marked as the cancel button, so Esc leaves the settings the same way as DONE and no
        // separate Back is needed.
        kit.Button(card, "Done", "DONE", () => menu.MenuSelection("cont"), Spot.BottomCenter(0, 20), new Vector2(300, 64), ButtonLook.Primary, 30f).IsCancel = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Top of a row within the card, counted from 0: row 3 is at 80 + 3 * 47 = 221.
    /// </summary>
    private static float RowY(int row) => FirstRow + row * RowHeight;

    /// <summary>The width the controls of a row share: two toggles and the gap between them.</summary>
    private static float RowWidth => 2 * Toggle.X + Gap;

    private static void Row(SceneObject card, int row, string text) =>
        MenuKit.Text(card, text + "Label", text, Spot.TopLeft(LabelX, RowY(row)), new Vector2(190, Toggle.Y), 26f, ColorRgba.White, TextAlign.Left);

    // A toggle is two buttons in one place; each face says what is in force and switches it when pressed.
    private static (SceneObject On, SceneObject Off) Faces(MenuKit kit, SceneObject card, string name, int row, Action turnOff, Action turnOn)
    {
        var on = kit.Button(card, name + "On", "ON", turnOff, Spot.TopLeft(ControlX, RowY(row)), Toggle, ButtonLook.Accent);
        var off = kit.Button(card, name + "Off", "OFF", turnOn, Spot.TopLeft(ControlX, RowY(row)), Toggle);
        // The two faces overlap exactly, so one must be hidden at any time. ON shows first, until
        // the menu sets the pair to match the saved state.
        off.Object.SetActive(false);
        return (on.Object, off.Object);
    }

    /// <summary>A switch in a row's column: lit while on, and its words say which ("Full screen: On"), so
    /// the state reads without knowing what the colours mean.</summary>
    private static void Switch(MenuKit kit, SceneObject card, string name, string text, int row, int column, Action toggle, Func<bool> isOn)
    {
        var button = Choice(kit, card, name, text, row, column, toggle, isOn);
        // Goes on the label's own object, as that holds the text to be replaced. It uses the same
        // isOn as the tint, so words and colour cannot disagree.
        button.Object.GetComponentInChildren<UiLabel>()!.Object.AddComponent(new LiveText { Source = () => SwitchText(text, isOn()) });
    }

    public static string SwitchText(string text, bool on) => text + (on ? ": On" : ": Off");

    /// <summary>One of <paramref name="columns"/> choices sharing a row, lit while it is the one in force.</summary>
    private static UiButton Choice(MenuKit kit, SceneObject card, string name, string text, int row, int column, Action choose, Func<bool> chosen,
        int columns = 2, float gap = Gap, float fontSize = 22f)
    {
        var (spot, size) = Cell(row, column, columns, gap);
        var button = kit.Button(card, name, text, choose, spot, size, fontSize: fontSize);
        // The tint takes over the button's colour from the look it was made with, choosing by the
        // result of chosen.
        button.Object.AddComponent(new LiveTint { IsChosen = chosen, Chosen = MenuKit.Teal, Other = MenuKit.Slate });
        return button;
    }

    /// <summary>Where the <paramref name="column"/>-th of <paramref name="columns"/> controls sharing a row stands.</summary>
    private static (Spot Spot, Vector2 Size) Cell(int row, int column, int columns, float gap = Gap)
    {
        // The gaps are taken off first and the rest is shared equally. With RowWidth 2 * 170 + 16
        // = 356, three columns are (356 - 32) / 3 = 108 wide and start at 250, 374 and 498; two
        // come out at 170, the size of a toggle.
        float width = (RowWidth - (columns - 1) * gap) / columns;
        return (Spot.TopLeft(ControlX + column * (width + gap), RowY(row)), new Vector2(width, Toggle.Y));
    }
}
