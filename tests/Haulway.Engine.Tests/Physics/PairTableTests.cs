/*
 * Checks that PairTable.Shrink changes the starting size of a Jitter2 world's pair table and
 * nothing about the simulation. Heap builds the same pile of balls with or without shrinking, and
 * the two worlds are then compared before and after the same steps. The last test checks that the
 * engine's own physics world starts with the small table.
 */
using Haulway.Engine.Physics;
using Haulway.Engine.Tests.Support;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulway.Engine.Tests.Physics;

public sealed class PairTableTests
{
    // 40 balls in one heap make 780 pairs: more than the small table holds, so it has to grow back; every
    // pair must still be found, and the heap must spread as it does with Jitter2's own table.
    [Fact]
    public void ASmallPairTable_GrowsWhenItFills_AndLosesNoPair()
    {
        using var small = Heap(shrink: true, out int smallStart);
        using var usual = Heap(shrink: false, out int usualStart);
        Assert.Equal(PairTable.SmallSlots, smallStart);
        Assert.Equal(16384, usualStart);
        // The small table has to have grown to the very size and fill of the usual one.
        Assert.Equal(usual.DynamicTree.HashSetInfo, small.DynamicTree.HashSetInfo);
        Assert.Equal(780, Touching(small));
        Assert.Equal(780, Touching(usual));

        for (int i = 0; i < 60; i++)
        {
            small.Step(1f / 120f, false);
            usual.Step(1f / 120f, false);
        }
        Assert.Equal(Touching(usual), Touching(small));
        // Compared exactly, without tolerance, which is why the worlds solve deterministically and
        // step on one thread.
        Assert.Equal(usual.RigidBodies.Select(b => b.Position), small.RigidBodies.Select(b => b.Position));
    }

    private static World Heap(bool shrink, out int startSlots)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        if (shrink) Assert.True(PairTable.Shrink(world.DynamicTree));
        // The && keeps Shrink from being called on the usual world, which it would otherwise
        // shrink.
        Assert.False(shrink && PairTable.Shrink(world.DynamicTree), "an already small table is left alone");
        // Read before any ball is added, since adding them makes the table grow.
        startSlots = world.DynamicTree.HashSetInfo.TotalSize;
        for (int i = 0; i < 40; i++)
        {
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(1f));
            // The furthest two balls are about 0.41 apart, well under the 2 at which unit balls
            // part, so all 40 * 39 / 2 pairs overlap.
            ball.Position = new JVector(i * 0.01f, i * 0.003f, 0);
            ball.AffectedByGravity = false;
        }
        return world;
    }

    private static int Touching(World world)
    {
        int pairs = 0;
        world.DynamicTree.EnumerateOverlaps((_, _) => pairs++);
        return pairs;
    }

    [Fact]
    public void APhysicsWorld_StartsWithTheSmallTable()
    {
        var (_, physics) = PhysicsScene.Start(PhysicsScene.GroundOnly);
        Assert.Equal(PairTable.SmallSlots, physics.PairSlots);
    }
}
