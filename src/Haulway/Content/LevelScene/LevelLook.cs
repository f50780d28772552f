using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;

namespace Haulway.Content.LevelScene;

/// <summary>The colours and small building blocks of the level's screens: cards with a title, and
/// rows of buttons.</summary>
public static class LevelLook
{
    public static readonly ColorRgba Card = new(22, 28, 40, 235);
    public static readonly ColorRgba Dim = new(8, 10, 16, 170);
    public static readonly ColorRgba Accent = new(250, 176, 40);
    public static readonly ColorRgba Go = new(46, 160, 80);
    public static readonly ColorRgba Neutral = new(56, 70, 96);
    public static readonly ColorRgba Danger = new(200, 64, 52);
    public static readonly ColorRgba Message = new(18, 24, 36, 210);

    /// <summary>A full-screen dimmed backdrop with a card and its title, centred in the part of the screen
    /// the advert cards leave free, so no card ever lies over the panel's text or buttons.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string title, ColorRgba titleColor, Vector2 size)
    {
        var screen = UiFactory.Screen(canvas, name, Dim);
        screen.SetActive(false);
        var (min, max) = HouseAdCards.PanelInsets;
        var card = UiFactory.Panel(screen, "Card", new Vector2(0.5f, 0.5f), (min - max) / 2, size, Card, 20f);
        UiFactory.Label(card, "Title", title, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(size.X - 40, 70), 54f, titleColor);
        return screen;
    }

    /// <summary>Buttons side by side along the bottom of a card.</summary>
    public static void ButtonRow(SceneObject panel, params (string Name, string Text, ColorRgba Color, Action Click)[] buttons)
    {
        var card = panel.FindChild("Card")!;
        const float width = 200f, gap = 24f;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, color, click) = buttons[i];
            var offset = new Vector2(-total / 2 + width / 2 + i * (width + gap), -60);
            UiFactory.Button(card, name, text, click, new Vector2(0.5f, 1f), offset, new Vector2(width, 64), 26f, color);
        }
    }

    /// <summary>A rounded message strip across the top middle of the screen, switched off.</summary>
    public static SceneObject Banner(SceneObject canvas, string name, string text, ColorRgba color, float y = 150f)
    {
        var strip = UiFactory.Panel(canvas, name, new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(720, 72), Message, 16f);
        strip.GetComponent<UiImage>()!.BlocksPointer = false;
        strip.SetActive(false);
        UiFactory.Label(strip, "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(690, 60), 32f, color);
        return strip;
    }
}
