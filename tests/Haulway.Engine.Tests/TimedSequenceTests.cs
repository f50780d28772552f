/*
 * Checks how component sequences advance with the clock. Setup places a Sequencer in a one-scene
 * engine and hands it a routine, Begin starts that routine, and the routine's own Mark calls
 * record when each step ran. The tests then step or run the host and compare the marks with frame
 * numbers, unscaled time or the running state of the sequence.
 */
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Timing;

namespace Haulway.Engine.Tests;

public sealed class TimedSequenceTests
{
    private sealed class Sequencer : Component
    {
        /// <summary>
        /// Unscaled time is recorded because the scaled clock would show the same wait at every
        /// time scale.
        /// </summary>
        public readonly List<(string Step, long Frame, double Unscaled)> Marks = new();
        public Func<Sequencer, IEnumerable<Wait>>? Routine;

        public void Mark(string step) => Marks.Add((step, Time.FrameCount, Time.UnscaledTime));
        /// <summary>
        /// Routine is called anew each time, so two calls give two independent sequences over the
        /// same steps.
        /// </summary>
        public TimedSequence Begin() => StartSequence(Routine!(this));
        public void StopEverything() => StopAllSequences();
    }

    private static (TestEngine Engine, Sequencer S) Setup(Func<Sequencer, IEnumerable<Wait>> routine)
    {
        Sequencer? s = null;
        var engine = TestEngine.With(scene => s = scene.CreateObject("S").AddComponent(new Sequencer { Routine = routine }));
        // One frame passes before the test gets the component, so each sequence begins on an
        // object that is already in the running scene.
        engine.Step();
        return (engine, s!);
    }

    [Fact]
    public void FirstStepRunsInsideTheStartingCall_AndWaitZeroResumesOnTheNextFrame()
    {
        var (engine, s) = Setup(x => Steps(x));
        static IEnumerable<Wait> Steps(Sequencer x)
        {
            x.Mark("first");
            yield return Wait.NextFrame;
            x.Mark("second");
            yield return Wait.NextFrame;
            x.Mark("third");
        }

        // No step lies between this reading and Begin, so a mark with the same frame number must
        // have been made inside the call.
        long frame = engine.Runtime.Clock.FrameCount;
        var sequence = s.Begin();
        Assert.Equal(new[] { ("first", frame) }, s.Marks.Select(m => (m.Step, m.Frame)));
        engine.Step();
        Assert.Equal(("second", frame + 1), (s.Marks[1].Step, s.Marks[1].Frame));
        engine.Step();
        Assert.Equal(("third", frame + 2), (s.Marks[2].Step, s.Marks[2].Frame));
        engine.Step();
        Assert.False(sequence.IsRunning);
    }

    [Theory]
    [InlineData(1.0f, 2.0)]
    [InlineData(0.5f, 4.0)]
    [InlineData(2.0f, 1.0)]
    public void WaitsCountScaledTime(float timeScale, double expectedUnscaledSeconds)
    {
        var (engine, s) = Setup(x => Steps(x));
        static IEnumerable<Wait> Steps(Sequencer x)
        {
            x.Mark("start");
            yield return Wait.For(2f);
            x.Mark("after");
        }

        engine.Runtime.Clock.TimeScale = timeScale;
        // The wait is 2 s of scaled time, so real time is 2 divided by the scale: at 0.5 it takes
        // 4 s, at 2 it takes 1 s. The 10 s limit below leaves room for the slowest case.
        s.Begin();
        engine.Host.RunUntil(() => s.Marks.Count == 2, 10);
        Assert.Equal(expectedUnscaledSeconds, s.Marks[1].Unscaled - s.Marks[0].Unscaled, 3);
    }

    [Fact]
    public void TimeScaleZeroHoldsASequence_UntilTimeMovesAgain()
    {
        var (engine, s) = Setup(x => Steps(x));
        static IEnumerable<Wait> Steps(Sequencer x)
        {
            yield return Wait.For(1f);
            x.Mark("done");
        }

        s.Begin();
        // The scale drops to zero before any frame has run, so none of the 1 s wait is used up
        // during the five seconds held.
        engine.Runtime.Clock.TimeScale = 0f;
        engine.Host.RunFor(5);
        Assert.Empty(s.Marks);
        engine.Runtime.Clock.TimeScale = 1f;
        // The whole second is still to be waited; the extra 0.05 s allows for frame rounding.
        engine.Host.RunFor(1.05);
        Assert.Single(s.Marks);
    }

    [Fact]
    public void StopAllSequences_EndsEveryRunningSequenceOfTheComponent()
    {
        var (engine, s) = Setup(x => Steps(x));
        static IEnumerable<Wait> Steps(Sequencer x)
        {
            yield return Wait.For(0.5f);
            x.Mark("late");
        }

        var a = s.Begin();
        var b = s.Begin();
        s.StopEverything();
        // Either sequence would have marked after 0.5 s, so a full second with no marks shows that
        // both were really ended.
        engine.Host.RunFor(1);
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Empty(s.Marks);
    }
}
