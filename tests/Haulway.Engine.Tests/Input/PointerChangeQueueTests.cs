using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Tests.Input;

/// <summary>Pointer presses and releases reported as they happened reach the game one change of a
/// button a frame, each with the spot it happened at, so no click inside one frame is lost or merged.</summary>
public sealed class PointerChangeQueueTests
{
    private static readonly Vector2 Current = new(-1, -1);

    /// <summary>Changes reported before the first frame ("Lv10,20": left down at 10,20; "L^out": left up outside
    /// the window), and what each frame then reads: pressed buttons after '+', held ones, and where the pointer
    /// is ("here" when no change says).</summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "a click within one frame", "Lv10,20 L^12,22", new[] { "+Left Left @10,20", "@12,22", "@here" } },
        { "two clicks within one frame", "Lv10,20 L^10,20 Lv300,40 L^301,41", new[] { "+Left Left @10,20", "@10,20", "+Left Left @300,40", "@301,41", "@here" } },
        { "a held press", "Lv5,5", new[] { "+Left Left @5,5", "Left @here", "Left @here" } },
        { "a release of a press outside the window", "L^out", new[] { "@here", "@here" } },
        { "a press twice without its release between", "Lv5,5 Lv6,6", new[] { "+Left Left @5,5", "Left @here" } },
        { "two buttons clicked within one frame", "Lv1,1 Rv2,2 L^3,3 R^4,4", new[] { "+Left +Right Left Right @2,2", "@4,4", "@here" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachFrameTakesOneChangeOfAButton_AtTheSpotItHappened(string what, string changes, string[] frames)
    {
        var queue = new PointerChangeQueue();
        queue.Waiting.AddRange(Parse(changes));
        var seen = frames.Select(_ => Take(queue, movePointer: true)).ToArray();
        Assert.True(frames.SequenceEqual(seen), $"{what}: {string.Join(" | ", seen)}");
    }

    [Fact]
    public void AHiddenCursor_KeepsItsOwnPointer_ButTheClickStillCounts()
    {
        var queue = new PointerChangeQueue();
        queue.Waiting.AddRange(Parse("Lv10,20 L^12,22"));
        Assert.Equal(new[] { "+Left Left @here", "@here" }, new[] { Take(queue, false), Take(queue, false) });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickWithinOneFrame_OnAButton_ClicksIt_WhereverThePointerIsByTheFrame(bool pointerMovedOn)
    {
        var clicks = new List<string>();
        var engine = TestEngine.With(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas");
            UiFactory.Button(canvas, "Go", "Go", () => clicks.Add("Go"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        });
        engine.Step();
        var center = engine.Runtime.Ui.RectOf(engine.Runtime.Scenes.Find("Go")!)!.Value.Center;
        var source = new QueuedPointer(pointerMovedOn ? new Vector2(20, 20) : center);
        engine.Runtime.Input.Source = source;

        source.Queue.Waiting.AddRange(Parse($"Lv{center.X},{center.Y} L^{center.X},{center.Y}"));
        engine.Step(3);
        Assert.Equal(new[] { "Go" }, clicks);
    }

    private static IEnumerable<PointerChange> Parse(string changes) => changes.Split(' ').Select(c =>
    {
        var button = c[0] == 'L' ? PointerButton.Left : PointerButton.Right;
        var xy = c[2..].Split(',');
        return new PointerChange(button, c[1] == 'v', c[2..] == "out" ? null : new Vector2(float.Parse(xy[0]), float.Parse(xy[1])));
    });

    private static string Take(PointerChangeQueue queue, bool movePointer)
    {
        var frame = new InputFrame { Pointer = Current };
        queue.TakeFrame(frame, movePointer);
        var parts = frame.PointerPressed.Order().Select(b => "+" + b).Concat(frame.PointerDown.Order().Select(b => b.ToString()));
        string at = frame.Pointer == Current ? "@here" : $"@{frame.Pointer.X},{frame.Pointer.Y}";
        return string.Join(" ", parts.Append(at));
    }

    /// <summary>A window's pointer: it rests at one spot while the queue says what the buttons did.</summary>
    private sealed class QueuedPointer : IInputSource
    {
        private readonly Vector2 _restsAt;

        public QueuedPointer(Vector2 restsAt) => _restsAt = restsAt;

        public PointerChangeQueue Queue { get; } = new();

        public void Poll(InputFrame frame)
        {
            frame.Pointer = _restsAt;
            Queue.TakeFrame(frame, movePointer: true);
        }
    }
}
