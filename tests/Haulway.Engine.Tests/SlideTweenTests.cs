/*
 * Runs a SlideTween with the clock's scale at 0 and reads the UiRect's offset after stretches of
 * host time, so any movement must come from unscaled time.
 */
using System.Numerics;
using Haulway.Engine.Services;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Tests;

public sealed class SlideTweenTests
{
    [Fact]
    public void ASlide_EasesFromItsStartToItsEnd_InUnscaledTime_AndRestartsFromTheStart()
    {
        SlideTween? tween = null;
        var engine = TestEngine.With(scene =>
        {
            var obj = scene.CreateObject("List");
            obj.AddComponent(new UiRect());
            tween = obj.AddComponent(new SlideTween { From = new Vector2(300, 0), To = Vector2.Zero, Duration = 0.5f });
        });
        var rect = tween!.Object.GetComponent<UiRect>()!;
        engine.Runtime.Clock.TimeScale = 0f;
        tween.Restart();
        Assert.Equal(new Vector2(300, 0), rect.Offset);
        engine.Host.RunFor(0.25);
        // A straight line from 300 would be at 150 after half the duration; the range asks for at
        // least that much progress without having arrived.
        Assert.InRange(rect.Offset.X, 1f, 150f);
        engine.Host.RunFor(0.3);
        Assert.Equal(Vector2.Zero, rect.Offset);
        Assert.True(tween.IsFinished);

        tween.Restart();
        Assert.Equal(new Vector2(300, 0), rect.Offset);
        // Disabled right after the restart, so a full second, twice the duration, must leave the
        // offset at From.
        tween.Enabled = false;
        engine.Host.RunFor(1);
        Assert.Equal(new Vector2(300, 0), rect.Offset);
    }
}
