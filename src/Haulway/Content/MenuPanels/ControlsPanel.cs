/*
 * Builds the key and pad binding screen: a card with one row per driving action, the buttons below
 * it, and two overlays, one for listening and one for a swap. The ControlsScreen component is
 * added before the rows because their buttons call it, and Build then hands it the note, the
 * overlays and their text lines, so it is complete only when Build returns. The cells keep no
 * binding text of their own; they ask the component for it through functions.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>The controls screen: a row for every driving action there is, with its two keys and its pad
/// control, each a button that listens for a new one; reset, the way to the on-screen style, and the
/// overlays that listen and that ask about a swap. Rows share the card's height, so any number of
/// actions fits.</summary>
public static class ControlsPanel
{
    private const float CardWidth = 900f, HeaderY = 14f, FirstRow = 48f, RowsHeight = 420f, MostRowHeight = 50f, NoteHeight = 46f;
    private const float NameX = 30f, NameWidth = 220f, CellGap = 14f, ExtraWidth = 44f;
    /// <summary>
    /// Runs parallel to ColumnWords and is indexed by a cell's column, so a new column needs an
    /// entry in both arrays.
    /// </summary>
    private static readonly float[] CellWidths = { 170f, 170f, 230f };
    private static readonly string[] ColumnWords = { "key", "second key", "pad control" };

    public static SceneObject Build(MenuKit kit, SceneObject root, MainMenu menu)
    {
        var panel = MenuKit.Screen(root, "Controls", MenuKit.Dim);
        var screen = panel.AddComponent<ControlsScreen>();
        kit.Back(panel, () => menu.MenuSelection("backfromcontrols"));
        MenuKit.Text(panel, "Title", "CONTROLS", Spot.TopCenter(0, 14), new Vector2(560, 50), 40f);

        var actions = Enum.GetValues<VehicleAction>();
        // Rows are 50 high until they no longer fit in 420: 8 actions would get 52.5 and are held
        // to 50, while 12 get 35 each.
        float rowHeight = MathF.Min(MostRowHeight, RowsHeight / actions.Length);
        var card = MenuKit.Card(panel, "Card", Spot.TopCenter(0, 76), new Vector2(CardWidth, FirstRow + actions.Length * rowHeight + NoteHeight));
        Header(card);
        for (int row = 0; row < actions.Length; row++) Row(kit, card, screen, actions[row], FirstRow + row * rowHeight, rowHeight);
        screen.Note = MenuKit.Text(card, "Note", ControlsScreen.FirstLine, Spot.BottomCenter(0, 10), new Vector2(CardWidth - 40, 30), 19f, MenuKit.Amber);

        // Follows the card's bottom edge: its top at 76, its own height, then a gap of 16. With 12
        // rows that is 76 + 48 + 420 + 46 + 16 = 606.
        float below = 76 + FirstRow + actions.Length * rowHeight + NoteHeight + 16;
        kit.Button(panel, "Reset", "RESET TO DEFAULTS", screen.ResetToDefaults, Spot.TopCenter(-230, below), new Vector2(420, 56), ButtonLook.Danger, 24f);
        // The word is a key for MenuSelection and must match what the menu expects, even though
        // this button leads on to the style choice.
        var style = kit.Button(panel, "OnScreenStyle", "ON-SCREEN", () => menu.MenuSelection("backfrommode"), Spot.TopCenter(230, below), new Vector2(420, 56), fontSize: 24f);
        // The live text goes on the button's own label, so the style in force takes the place of
        // the fixed caption.
        style.Object.GetComponentInChildren<UiLabel>()!.Object.AddComponent(new LiveText { Source = () => $"ON-SCREEN: {StyleName(menu)}  →" });
        MenuKit.Text(panel, "Hint", "Click a control, or reach it with the arrows and press Enter, then press the new key or pad control.",
            Spot.TopCenter(0, below + 66), new Vector2(1100, 26), 17f, MenuKit.Muted);

        (screen.Prompt, screen.PromptLine) = Prompt(kit, panel, screen);
        (screen.Question, screen.QuestionLine) = Question(kit, panel, screen);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Any style but the wheel reads as BUTTONS, and so does a missing driving controls service.
    /// </summary>
    private static string StyleName(MainMenu menu) =>
        menu.Runtime.Service<DrivingControls>()?.MobileControlStyle == DrivingControls.SteeringWheel ? "WHEEL" : "BUTTONS";

    /// <summary>
    /// The left edge of a column: the name's space plus the width and gap of each cell before it.
    /// Column 0 is at 30 + 220 + 14 = 264, column 1 at 448 and column 2 at 632. Asking for column 3
    /// is allowed and gives 876, the place just after the last cell.
    /// </summary>
    private static float CellX(int column) => NameX + NameWidth + CellGap + CellWidths.Take(column).Sum(w => w + CellGap);

    private static void Header(SceneObject card)
    {
        MenuKit.Text(card, "ActionHead", "ACTION", Spot.TopLeft(NameX, HeaderY), new Vector2(NameWidth, 26), 17f, MenuKit.Muted, TextAlign.Left);
        for (int c = 0; c < ColumnWords.Length; c++)
        {
            // The pad heading is shortened here only; ColumnWords keeps the longer wording because
            // the cells' hints use it in a sentence.
            string head = c == ControlCell.PadColumn ? "PAD" : ColumnWords[c].ToUpperInvariant();
            MenuKit.Text(card, head.Replace(" ", "") + "Head", head, Spot.TopLeft(CellX(c), HeaderY), new Vector2(CellWidths[c], 26), 17f, MenuKit.Muted);
        }
    }

    private static void Row(MenuKit kit, SceneObject card, ControlsScreen screen, VehicleAction action, float y, float height)
    {
        var row = UiFactory.Group(card, action.ToString(), Vector2.Zero, new Vector2(0, y), new Vector2(CardWidth, height), Vector2.Zero);
        // The 8 taken off leaves 4 free above and below each cell, which keeps neighbouring rows'
        // buttons apart.
        float cellHeight = height - 8;
        MenuKit.Text(row, "Name", ControlsEditor.ActionName(action), Spot.MiddleLeft(NameX), new Vector2(NameWidth, cellHeight), 24f, ColorRgba.White, TextAlign.Left);
        for (int c = 0; c < ControlCell.Columns; c++)
        {
            // Made anew on each turn, so every button's functions hold their own cell and do not
            // share the loop's counter.
            var cell = new ControlCell(action, c);
            // Declared before it is assigned because the click function passes the button itself
            // to Listen. That function runs on a click, after the assignment, which is why the
            // null-forgiving mark holds.
            UiButton? button = null;
            button = kit.Button(row, "Cell" + c, "—", () => screen.Listen(cell, button!), Spot.MiddleLeft(CellX(c)), new Vector2(CellWidths[c], cellHeight), fontSize: 22f);
            // An empty cell shows only a dash.
            button.Hint = $"Change {ControlsEditor.ActionName(action)}'s {ColumnWords[c]}";
            button.Object.GetComponentInChildren<UiLabel>()!.Object.AddComponent(new LiveText { Source = () => screen.CellText(cell) });
        }
        // Asks for the column after the last cell, so this text stands to the right of the pad
        // control.
        MenuKit.Text(row, "Unshown", "", Spot.MiddleLeft(CellX(ControlCell.Columns)), new Vector2(ExtraWidth, cellHeight), 18f, MenuKit.Muted, TextAlign.Left)
            .Object.AddComponent(new LiveText { Source = () => screen.UnshownText(action) });
    }

    /// <summary>
    /// Returns the overlay, switched off, with its empty line; ControlsScreen receives both, since
    /// the wording depends on the cell being listened for.
    /// </summary>
    private static (SceneObject, UiLabel) Prompt(MenuKit kit, SceneObject panel, ControlsScreen screen)
    {
        var prompt = MenuKit.Screen(panel, "Listening", MenuKit.Dim);
        var card = MenuKit.Card(prompt, "Card", Spot.Center(), new Vector2(760, 250));
        var line = MenuKit.Text(card, "Line", "", Spot.TopCenter(0, 40), new Vector2(700, 50), 30f);
        MenuKit.Text(card, "Way", "Esc or the pad's Start calls it off", Spot.TopCenter(0, 100), new Vector2(700, 30), 20f, MenuKit.Muted);
        kit.Button(card, "Cancel", "Cancel", screen.StopListening, Spot.BottomCenter(0, 30), new Vector2(220, 56));
        prompt.SetActive(false);
        return (prompt, line);
    }

    private static (SceneObject, UiLabel) Question(MenuKit kit, SceneObject panel, ControlsScreen screen)
    {
        var question = MenuKit.Screen(panel, "Swap", MenuKit.Dim);
        var card = MenuKit.Card(question, "Card", Spot.Center(), new Vector2(820, 260));
        var line = MenuKit.Text(card, "Line", "", Spot.TopCenter(0, 40), new Vector2(760, 90), 26f);
        var swap = kit.Button(card, "Yes", "SWAP", screen.AcceptSwap, Spot.BottomLeft(110, 34), new Vector2(260, 64), ButtonLook.Primary);
        // The player asked for this control: taking it is what Enter should do.
        swap.IsDefault = true;
        // As the cancel button it declines the swap, so backing out of the question and pressing
        // this have the same result.
        kit.Button(card, "No", "KEEP AS IT WAS", screen.DeclineSwap, Spot.BottomRight(110, 34), new Vector2(260, 64)).IsCancel = true;
        question.SetActive(false);
        return (question, line);
    }
}
