/*
 * Checks when an AnimationPlayer starts its clip over, using an arm that moves from z = 0 to 10 in
 * two seconds. The single test takes one player through disabled, playing, finished and enabled
 * again; its steps share one running clock, so their order matters.
 */
using System.Numerics;
using Haulway.Engine.Animation;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests;

public sealed class AnimationPlayerTests
{
    [Fact]
    public void EnablingPlaysFromTheStart_AndEnablingAgainWhilePlayingChangesNothing()
    {
        AnimationPlayer? player = null;
        SceneObject? arm = null;
        var engine = TestEngine.With(s =>
        {
            var crane = s.CreateObject("Crane");
            arm = s.CreateObject("Arm", crane);
            var clip = new AnimationClip("Swing", 2f);
            clip.Track("Arm").Position(0f, Vector3.Zero).Position(2f, new Vector3(0, 0, 10));
            player = crane.AddComponent(new AnimationPlayer { Clip = clip, Enabled = false });
        });
        engine.Step(30);
        Assert.Equal(Vector3.Zero, arm!.LocalPosition);

        player!.Enabled = true;
        engine.Host.RunFor(1);
        Assert.InRange(arm.LocalPosition.Z, 4.5f, 5.5f);
        // Had this restarted the clip, 1.5 s more would leave the arm near 7.5. It plays on past
        // its end and holds 10.
        player.Enabled = true;
        engine.Host.RunFor(1.5);
        Assert.Equal(10f, arm.LocalPosition.Z, 3);
        Assert.True(player.IsFinished);

        // The step while disabled lets the engine see the change before the player is enabled
        // again.
        player.Enabled = false;
        engine.Step();
        player.Enabled = true;
        engine.Step();
        Assert.Equal(0f, arm.LocalPosition.Z, 3);
    }
}
