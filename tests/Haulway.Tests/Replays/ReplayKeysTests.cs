using Haulway.Engine.Input;

namespace Haulway.Tests.Replays;

/// <summary>The replay screen answers each key press exactly once, whether a drawn frame steps one recorded
/// frame, several (4×) or none (0.5×): its presses are read once a drawn frame, before the recording is
/// stepped, and the recording's own frames never take them.</summary>
public sealed class ReplayKeysTests
{
    [Theory]
    [InlineData(Key.Digit1, "0.5", 0.5f)]
    [InlineData(Key.Digit2, "1", 1f)]
    [InlineData(Key.Digit4, "4", 4f)]
    public void EveryPress_IsAnsweredOnce_AtAnySpeed(Key digit, string speed, float pace)
    {
        var run = WatchedRun.Play(1, 1);
        run.Watch();
        run.Press(digit);
        Assert.Equal(new[] { speed, "chase" }, run.Chosen);
        int from = run.Player.Frame;
        run.Drawn(120);
        Assert.InRange(run.Player.Frame - from, 120 * pace - 1, 120 * pace + 1);

        run.Press(Key.Space);
        int held = run.Player.Frame;
        run.Drawn(60);
        Assert.True(held == run.Player.Frame, "Space holds the playback");
        Assert.EndsWith("held", run.Screen.Speed.Text);

        double at = run.Played;
        for (int i = 0; i < 3; i++) run.Press(Key.Right);
        AssertPlayed(run, at + 15, "three presses of Right go 15 s on");
        run.Press(Key.Left);
        AssertPlayed(run, at + 10, "a press of Left goes 5 s back");
        run.Game.Input.Hold(Key.Right);
        run.Drawn(10);
        run.Game.Input.Release(Key.Right);
        run.Drawn();
        AssertPlayed(run, at + 15, "Right held down is one press");

        run.Press(Key.Space);
        int playing = run.Player.Frame;
        run.Drawn(60);
        Assert.True(run.Player.Frame > playing, "Space again plays on");

        run.Game.Input.Tap(Key.Escape);
        run.Drawn();
        Assert.False(run.Watcher.Watching, "Esc leaves on its first press");
    }

    // Within one recorded frame of the time asked for: a seek lands on the first frame that starts at or after it.
    private static void AssertPlayed(WatchedRun run, double expected, string what) =>
        Assert.True(run.Played >= expected - 1e-6 && run.Played < expected + WatchedRun.DrawnFrame + 1e-6, $"{what}: at {run.Played:0.000} s, not {expected:0.000} s");
}
