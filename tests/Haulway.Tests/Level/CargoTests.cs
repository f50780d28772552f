/*
 * Carries or drops a crate onto course markers under real physics and checks its body flags, its
 * fall and the level's outcome. Stage builds the crate and a row of markers, some solid and some
 * trigger volumes, with different tags; Meet then brings the crate to one of them, and the tests
 * let time run. The crate starts kinematic and without gravity, which stands for riding on the
 * truck, and becomes loose when those two flags are swapped.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>A cargo piece meeting the course's fail markers under physics: solids it touches and volumes it enters.</summary>
public sealed class CargoTests
{
    /// <summary>
    /// The row's origin, 50 m up, leaves room for a loose crate to keep falling while the tests
    /// measure it.
    /// </summary>
    private static readonly Vector3 Air = new(0, 50, 0);

    /// <summary>Markers stand in a row high in the air, so only the piece's own moves bring it to them.</summary>
    private static GameFixture Stage()
    {
        var f = LevelStage.Start(0, 2, extra: s =>
        {
            var crate = s.CreateObject("Crate", null, Air);
            crate.AddComponent(new RigidBody { Mass = 40f, IsKinematic = true, UseGravity = false });
            crate.AddComponent(new BoxCollider { Size = Vector3.One });
            crate.AddComponent<Cargo>();
            Marker(s, "Rock", CourseTags.Failed, 20, trigger: false);
            Marker(s, "Post", "Untagged", 40, trigger: false);
            Marker(s, "Marked post", CourseTags.Fail, 60, trigger: false);
            Marker(s, "Stopper", CourseTags.Failed, 80, trigger: true);
            Marker(s, "Pit", CourseTags.Fail, 100, trigger: true);
            Marker(s, "Pond", CourseTags.Water, 120, trigger: true);
        });
        // The stage is populated first and physics added after it; Settled then runs before a test
        // moves the crate.
        PhysicsWorld.AddTo(f.Runtime);
        return f.Settled();
    }

    /// <summary>
    /// Markers are 4 m cubes set 20 m apart, so a crate brought to one does not touch its
    /// neighbour.
    /// </summary>
    private static void Marker(Scene s, string name, string tag, float x, bool trigger)
    {
        var marker = s.CreateObject(name, null, Air + new Vector3(x, 0, 0));
        marker.Tag = tag;
        marker.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = trigger });
    }

    private static SceneObject Crate(GameFixture f) => f.Object("Crate");

    private static RigidBody Body(GameFixture f) => Crate(f).GetComponent<RigidBody>()!;

    /// <summary>Riding, the piece is carried into the marker; loose, it drops into it from above.</summary>
    private static void Meet(GameFixture f, string marker, bool loose)
    {
        var at = f.Object(marker).Position;
        if (loose)
        {
            (Body(f).IsKinematic, Body(f).UseGravity) = (false, true);
            // The marker's top is 2 m above its centre and the crate reaches 0.5 m below its own,
            // so at 3.5 m it starts with a 1 m gap and has to fall into contact.
            Crate(f).Position = at + new Vector3(0, 3.5f, 0);
        }
        else Crate(f).Position = at;
    }

    // marker, whether the piece is loose (falling) rather than riding; its body after; whether it is still falling 1 s on; whether the level fails
    [Theory]
    [InlineData("Rock", false, false, true, true, true)]
    [InlineData("Post", false, true, false, false, false)]
    [InlineData("Marked post", false, true, false, false, false)]
    [InlineData("Stopper", true, true, true, false, true)]
    [InlineData("Pit", false, true, false, false, true)]
    [InlineData("Pit", true, false, true, true, true)]
    [InlineData("Pond", true, false, true, true, false)]
    public void AFailMarker_SetsTheBodyFlags_AndFailsTheLevel(string marker, bool loose, bool kinematicAfter, bool gravityAfter, bool falling, bool fails)
    {
        var f = Stage();
        Meet(f, marker, loose);
        f.RunFor(1);
        Assert.Equal(kinematicAfter, Body(f).IsKinematic);
        Assert.Equal(gravityAfter, Body(f).UseGravity);
        float y = Crate(f).Position.Y;
        f.RunFor(0.5);
        // Half a metre in half a second separates a free fall, already fast after the first
        // second, from a piece that rests or is held.
        Assert.Equal(falling, Crate(f).Position.Y < y - 0.5f);
        // This brings the total to 4.5 s. The test below measures 4 s from a hit to the fail
        // panel, so the contact has to come within the first half second for the panel to be up
        // here.
        f.RunFor(3);
        Assert.Equal(fails, f.Shown("LevelFailPanel"));
        Assert.Equal(fails ? LevelOutcome.Failed : LevelOutcome.Playing, f.Component<LevelOutcomeHandler>().Outcome);
    }

    /// <summary>
    /// Three fail markers are met one after another. The later two still act on the body, but must
    /// neither restart the countdown to the panel nor add a second one.
    /// </summary>
    [Fact]
    public void ThePieceKnockedLoose_ThenCaught_StartsOneFailSequence()
    {
        var f = Stage();
        Meet(f, "Rock", loose: false);
        int hit = f.FramesUntil(() => !Body(f).IsKinematic, 1);
        Assert.InRange(hit, 1, 2);
        f.RunFor(1);
        Meet(f, "Pit", loose: true);
        f.RunFor(0.5);
        Meet(f, "Stopper", loose: true);
        var frames = f.FirstFrames(4, ("panel", () => f.Shown("LevelFailPanel")));
        // The first hit was 1 + 0.5 s ago, so 2.5 s more makes 4 s from that hit. A sequence
        // restarted by the Pit or the Stopper would show the panel later.
        Assert.Equal(GameFixture.Frames(2.5), frames["panel"]);
        Assert.Equal(1, f.Adverts.Calls.Count(c => c == "ShowInterstitial"));
        // The Stopper still catches the piece although the level is already failing.
        Assert.True(Body(f).IsKinematic);
    }
}
