using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Short notices the player must see whatever scene is up, such as progress that cannot be
/// saved, and that it is saved again: a card across the top of the screen, over everything, for
/// <see cref="ShowSeconds"/> of real time (a paused level does not keep it up), red for a problem and
/// green once it has gone. A notice that comes while another is up follows it, so neither goes unseen.
/// It lives among the objects kept across loads and lets every click through.</summary>
public sealed class NoticeBoard
{
    public const float ShowSeconds = 8f;
    public const int SortOrder = 900;
    public const string CardName = "Notice";

    public static readonly ColorRgba CardColor = new(150, 36, 30, 235);
    public static readonly ColorRgba ResolvedColor = new(34, 110, 52, 235);

    private readonly EngineRuntime _runtime;
    private SceneObject? _card;
    private UiImage? _plate;
    private UiLabel? _text;
    private NoticeTimer? _timer;
    private readonly Queue<(string Text, ColorRgba Color)> _waiting = new();

    internal NoticeBoard(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The notice on screen now, or null.</summary>
    public string? Showing => _card is { ActiveSelf: true } ? _text!.Text : null;

    /// <summary>Shows a problem, such as progress that cannot be saved.</summary>
    public void Show(string text) => Offer(text, CardColor);

    /// <summary>Shows that a problem shown before has gone, such as progress saved again: at once, in place of
    /// the notice up now, which it makes out of date.</summary>
    public void ShowResolved(string text) => Offer(text, ResolvedColor, now: true);

    // Puts the notice up, or keeps it up for its whole time again when it is up already; while another
    // notice is up, it comes next, unless it is to show now.
    private void Offer(string text, ColorRgba color, bool now = false)
    {
        // Before the card is built into the kept objects, which the running frame draws.
        BuildThread.Refuse("notices");
        if (!now && Showing is { } current && current != text)
        {
            if (!_waiting.Contains((text, color))) _waiting.Enqueue((text, color));
            return;
        }
        if (_card is null) Build();
        Put(text, color);
    }

    private void Put(string text, ColorRgba color)
    {
        _plate!.Color = color;
        _text!.Text = text;
        _timer!.Until = _runtime.Clock.UnscaledTime + ShowSeconds;
        _card!.SetActive(true);
    }

    // A notice's time is up: the next one, or none.
    private void Next()
    {
        if (_waiting.TryDequeue(out var next)) Put(next.Text, next.Color);
        else _card!.SetActive(false);
    }

    private void Build()
    {
        var canvas = UiFactory.Canvas(_runtime.Scenes.Persistent, "Notices", SortOrder);
        _card = UiFactory.Group(canvas, CardName, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(940, 96));
        _plate = _card.AddComponent(new UiImage { Color = CardColor, CornerRadius = 12f, BlocksPointer = false });
        _text = UiFactory.Label(_card, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 84), 21f);
        _timer = _card.AddComponent(new NoticeTimer { TimeUp = Next });
    }
}
