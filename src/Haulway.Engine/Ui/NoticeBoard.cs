using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Short notices the player must see whatever scene is up, such as progress that cannot be
/// saved: a card across the top of the screen, over everything, for <see cref="ShowSeconds"/> of real
/// time (a paused level does not keep it up). A notice that comes while another is up follows it, so
/// neither goes unseen. It lives among the objects kept across loads and lets every click through.</summary>
public sealed class NoticeBoard
{
    public const float ShowSeconds = 8f;
    public const int SortOrder = 900;
    public const string CardName = "Notice";

    public static readonly ColorRgba CardColor = new(150, 36, 30, 235);

    private readonly EngineRuntime _runtime;
    private SceneObject? _card;
    private UiLabel? _text;
    private NoticeTimer? _timer;
    private readonly Queue<string> _waiting = new();

    internal NoticeBoard(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The notice on screen now, or null.</summary>
    public string? Showing => _card is { ActiveSelf: true } ? _text!.Text : null;

    /// <summary>Puts <paramref name="text"/> up, or keeps it up for its whole time again when it is up
    /// already; while another notice is up, it comes next.</summary>
    public void Show(string text)
    {
        if (Showing is { } current && current != text)
        {
            if (!_waiting.Contains(text)) _waiting.Enqueue(text);
            return;
        }
        if (_card is null) Build();
        Put(text);
    }

    private void Put(string text)
    {
        _text!.Text = text;
        _timer!.Until = _runtime.Clock.UnscaledTime + ShowSeconds;
        _card!.SetActive(true);
    }

    // A notice's time is up: the next one, or none.
    private void Next()
    {
        if (_waiting.TryDequeue(out var text)) Put(text);
        else _card!.SetActive(false);
    }

    private void Build()
    {
        var canvas = UiFactory.Canvas(_runtime.Scenes.Persistent, "Notices", SortOrder);
        _card = UiFactory.Group(canvas, CardName, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(940, 96));
        _card.AddComponent(new UiImage { Color = CardColor, CornerRadius = 12f, BlocksPointer = false });
        _text = UiFactory.Label(_card, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 84), 21f);
        _timer = _card.AddComponent(new NoticeTimer { TimeUp = Next });
    }
}
