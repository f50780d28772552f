using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>A cargo piece meeting the course's fail markers: solids it hits and volumes it enters.</summary>
public sealed class CargoTests
{
    private static GameFixture Stage() => LevelStage.Start(0, 2, extra: s =>
    {
        var crate = s.CreateObject("Crate");
        crate.AddComponent(new BodyStandIn());
        crate.AddComponent<Cargo>();
        foreach (var tag in new[] { CourseTags.Failed, CourseTags.Fail, "Untagged", CourseTags.Water })
            s.CreateObject("Marker " + tag).Tag = tag;
    }).Settled();

    private static BodyStandIn Body(GameFixture f) => f.Object("Crate").GetComponent<BodyStandIn>()!;

    private static void Meet(GameFixture f, string tag, bool volume)
    {
        var cargo = f.Object("Crate").GetComponent<Cargo>()!;
        var marker = f.Object("Marker " + tag);
        if (volume) cargo.Entered(marker);
        else cargo.Hit(marker);
    }

    // what the piece meets; its body before (kinematic, gravity) and after; whether the level fails
    [Theory]
    [InlineData("failed", false, true, false, false, true, true)]
    [InlineData("fail", false, true, false, true, false, false)]
    [InlineData("Untagged", false, true, false, true, false, false)]
    [InlineData("failed", true, false, true, true, true, true)]
    [InlineData("fail", true, true, false, true, false, true)]
    [InlineData("fail", true, false, true, false, true, true)]
    [InlineData("water", true, false, true, false, true, false)]
    public void AFailMarker_SetsTheBodyFlags_AndFailsTheLevel(string tag, bool volume, bool kinematicBefore, bool gravityBefore,
        bool kinematicAfter, bool gravityAfter, bool fails)
    {
        var f = Stage();
        (Body(f).IsKinematic, Body(f).UseGravity) = (kinematicBefore, gravityBefore);
        Meet(f, tag, volume);
        Assert.Equal(kinematicAfter, Body(f).IsKinematic);
        Assert.Equal(gravityAfter, Body(f).UseGravity);
        f.RunFor(4.5);
        Assert.Equal(fails, f.Shown("LevelFailPanel"));
        Assert.Equal(fails ? LevelOutcome.Failed : LevelOutcome.Playing, f.Component<GamePlayHandlerCity>().Outcome);
    }

    [Fact]
    public void RepeatedContacts_StartOneFailSequence()
    {
        var f = Stage();
        Body(f).IsKinematic = true;
        Meet(f, CourseTags.Failed, volume: false);
        f.RunFor(1);
        Meet(f, CourseTags.Failed, volume: true);
        Meet(f, CourseTags.Fail, volume: true);
        var frames = f.FirstFrames(4, ("panel", () => f.Shown("LevelFailPanel")));
        Assert.Equal(GameFixture.Frames(3), frames["panel"]);
        Assert.Equal(1, f.Adverts.Calls.Count(c => c == "showInterstitial"));
        Assert.True(Body(f).IsKinematic);
    }
}
