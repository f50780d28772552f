using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Content.MenuPanels;

/// <summary>One mode's ten level buttons in two rows of five, authored locked from level 2 on,
/// with the lists that <see cref="Haulway.Menu.LevelLockImages"/> opens.</summary>
public sealed record LevelGrid(SceneObject List, List<SceneObject> Buttons, List<SceneObject> Locks)
{
    public const float Width = 1020f;
    private static readonly Vector2 ButtonSize = new(192, 164);
    private const float Gap = 15f;
    private const float Inner = 172f;

    public static readonly ColorRgba OffroadFace = new(172, 108, 44);
    public static readonly ColorRgba HighwayFace = new(38, 104, 176);

    public static string ModeName(int mode) => mode == 1 ? "HIGHWAY" : "OFF-ROAD";

    /// <summary>Builds the list of <paramref name="mode"/> under <paramref name="parent"/>; button n calls <paramref name="onLevel"/>(n)
    /// and names its course from <paramref name="names"/>. The keyboard's focus starts on level 1.</summary>
    public static LevelGrid Build(MenuKit kit, SceneObject parent, string name, int mode, CourseNames names, Action<int> onLevel)
    {
        var list = UiFactory.Group(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 440));
        MenuKit.Text(list, "Heading", ModeName(mode) + "  ·  CHOOSE A LEVEL", Spot.TopCenter(0, 0), new Vector2(Width, 48), 36f);
        var face = mode == 1 ? HighwayFace : OffroadFace;
        var buttons = new List<SceneObject>();
        var locks = new List<SceneObject>();
        var note = LockedNote(list);
        for (int level = 1; level <= names.LevelsIn(mode); level++)
        {
            int n = level;
            int column = (level - 1) % 5, row = (level - 1) / 5;
            var button = kit.CardButton(list, "Level" + level, () => onLevel(n),
                Spot.TopLeft(column * (ButtonSize.X + Gap), 70 + row * (ButtonSize.Y + Gap)), ButtonSize, face);
            MenuKit.Text(button.Object, "Number", level.ToString(), Spot.TopCenter(0, 8), new Vector2(96, 52), 46f);
            MenuKit.Text(button.Object, "Name", names.Of(mode, level), Spot.TopCenter(0, 66), new Vector2(Inner, 56), 19f, ColorRgba.White.WithAlpha(235));
            MedalBadge(button.Object, mode, level);
            button.IsDefault = level == 1;
            if (level == 1) continue;
            button.Interactable = false;
            button.OnRefused = () => note.Show(n);
            buttons.Add(button.Object);
            locks.Add(MenuKit.Padlock(button.Object, "Lock", Spot.TopRight(12, 12), 40f));
        }
        return new LevelGrid(list, buttons, locks);
    }

    /// <summary>The note under the grid that says why a locked level cannot be played yet.</summary>
    private static LockedLevelNote LockedNote(SceneObject list)
    {
        var card = MenuKit.Card(list, "LockedNote", Spot.BottomCenter(0, -62), new Vector2(620, 52), new ColorRgba(16, 22, 34, 244), 14f);
        var image = card.GetComponent<UiImage>()!;
        image.BlocksPointer = false;
        image.Outline = MenuKit.Amber;
        var text = MenuKit.Text(card, "Reason", "", Spot.Center(), new Vector2(590, 40), 22f, ColorRgba.White);
        card.SetActive(false);
        return list.AddComponent(new LockedLevelNote { Note = card, Text = text });
    }

    /// <summary>The level's best medal in the button's top-left corner, its best time along the bottom.</summary>
    private static void MedalBadge(SceneObject button, int mode, int level)
    {
        var disc = MenuKit.Shape(button, "Medal", Spot.TopLeft(12, 12), new Vector2(38, 38), ColorRgba.Clear, UiShape.Circle);
        var image = disc.GetComponent<UiImage>()!;
        image.OutlineWidth = 2f;
        image.BlocksPointer = false;
        var letter = MenuKit.Text(disc, "Letter", "", Spot.Center(), new Vector2(38, 38), 20f, MenuKit.Ink);
        letter.Shadow = false;
        var best = MenuKit.Text(button, "BestTime", "", Spot.BottomCenter(0, 12), new Vector2(Inner, 24), 19f);
        button.AddComponent(new LevelMedalBadge { Mode = mode, Level = level, Disc = image, Letter = letter, BestTime = best });
    }
}
