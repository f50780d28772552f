using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Level;
using Haulway.Level.Records;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level.Records;

/// <summary>Whether a run's cargo went untouched: knocks from what loses cargo count, anything else does not.</summary>
public sealed class CargoWatchTests
{
    // the tag of the solid a body falls onto; the knocks counted
    [Theory]
    [InlineData(CourseTags.Failed, 1)]
    [InlineData("Untagged", 0)]
    [InlineData(CourseTags.Fail, 0)]
    public void AFallOntoASolid_CountsAKnock_OnlyWhenItLosesCargo(string tag, int knocks)
    {
        var f = LevelStage.Start(0, 2, extra: s =>
        {
            var solid = s.CreateObject("Solid", null, new Vector3(0, 40, 0));
            solid.Tag = tag;
            solid.AddComponent(new BoxCollider { Size = new Vector3(6, 1, 6) });
            var body = s.CreateObject("Body", null, new Vector3(0, 43, 0));
            body.AddComponent(new RigidBody { Mass = 500f });
            body.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 3) });
            body.AddComponent<CargoWatch>();
        });
        PhysicsWorld.AddTo(f.Runtime);
        f.RunFor(3);
        var watch = f.Object("Body").GetComponent<CargoWatch>()!;
        Assert.InRange(f.Object("Body").Position.Y, 40.5f, 42f);
        Assert.Equal(knocks, watch.Knocks);
        Assert.Equal(knocks == 0, watch.Untouched);
    }
}
