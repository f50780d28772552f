/*
 * Compares SweptSphere's closed-form sweep of a ball against a triangle with Jitter2's own sweep,
 * then checks the world's sphere and sight casts. The table of sweeps feeds one theory, which runs
 * both methods on the triangle A, B, C and compares hit, distance, point and normal. JitterSweep
 * supplies the reference from a small world of its own and turns the result into the engine's
 * conventions. The world test needs no reference, since its flat ground and crate give distances
 * that can be worked out by hand.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulway.Engine.Tests.Physics;

public sealed class SweptSphereTests
{
    // A right triangle on the ground plane, legs of 4 m along +X and +Z.
    private static readonly Vector3 A = Vector3.Zero, B = new(4, 0, 0), C = new(0, 0, 4);

    /// <summary>
    /// Each row holds a label, the ball's starting centre, its direction, its radius and its reach
    /// in metres. Straight onto the face, the ball starts 3 m up and touches after 3 - 0.5 = 2.5 m,
    /// which is why a reach of 2 falls short. The grazing row passes 0.49 m from the leg, just
    /// inside the radius.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> Sweeps => new()
    {
        { "straight onto the face", new(1, 3, 1), -Vector3.UnitY, 0.5f, 5f },
        { "slanting onto the face", new(1, 3, 1), new(0.3f, -1f, 0.2f), 0.5f, 5f },
        { "onto the face from below", new(1, -3, 1), Vector3.UnitY, 0.5f, 5f },
        { "onto the long edge", new(2.3f, 3, 2.3f), -Vector3.UnitY, 0.5f, 5f },
        { "onto a leg", new(2, 3, -0.3f), -Vector3.UnitY, 0.5f, 5f },
        { "onto a corner", new(-0.3f, 3, -0.3f), -Vector3.UnitY, 0.5f, 5f },
        { "onto the far corner", new(4.2f, 3, -0.2f), new(-0.1f, -1f, 0f), 0.5f, 5f },
        { "grazing a leg", new(2, 3, -0.49f), -Vector3.UnitY, 0.5f, 5f },
        { "level, into a leg", new(-2, 0.4f, 1), Vector3.UnitX, 0.5f, 5f },
        { "level, into a corner", new(-2, 0.3f, -0.2f), Vector3.UnitX, 0.5f, 5f },
        { "level, above it", new(-2, 1f, 1), Vector3.UnitX, 0.5f, 9f },
        { "along the leg's line", new(-3, 0.2f, 0), Vector3.UnitX, 0.5f, 5f },
        { "beside it", new(5, 3, 5), -Vector3.UnitY, 0.5f, 5f },
        { "short of it", new(1, 3, 1), -Vector3.UnitY, 0.5f, 2f },
        { "moving away", new(1, 3, 1), Vector3.UnitY, 0.5f, 5f },
        { "starting on the face", new(1, 0.2f, 1), -Vector3.UnitY, 0.5f, 5f },
        { "starting over a leg", new(2, 0.1f, -0.3f), -Vector3.UnitY, 0.5f, 5f },
        { "starting sunk under the face", new(1, -0.2f, 1), -Vector3.UnitY, 0.5f, 5f },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void TheClosedFormSweep_AgreesWithJitter2sOwn(string _, Vector3 origin, Vector3 direction, float radius, float reach)
    {
        // Some rows give slanting directions that are not of unit length; normalising makes
        // distance and reach metres along the path, as origin + direction * distance below
        // requires.
        direction = Vector3.Normalize(direction);
        bool expected = JitterSweep(origin, direction, radius, reach, out float jitterDistance, out var jitterPoint, out var jitterNormal);
        bool found = SweptSphere.Triangle(origin, direction, radius, reach, A, B, C, out float distance, out var point, out var normal);

        Assert.Equal(expected, found);
        // Once both agree on a miss there is no contact to compare.
        if (!found) return;
        Assert.True(MathF.Abs(jitterDistance - distance) < 1e-3f, $"distance {distance}, Jitter2's {jitterDistance}");
        // At first touch the contact lies exactly one radius from the ball's centre. A ball that
        // starts in contact reports distance 0 and may be nearer than that, so it is exempt.
        Assert.True(MathF.Abs(Vector3.Distance(origin + direction * distance, point) - radius) < 1e-3f || distance == 0f, $"point {point} is not on the ball");
        Assert.Equal(SweptSphere.ClosestPoint(origin + direction * distance, A, B, C), point);
        if (distance == 0f)
        {
            // Jitter2 leaves a start inside without a normal. Ours, over the face, is the face on the side the
            // ball came from, even when sunk under it; past the face's edge, from the nearest point to the centre.
            bool overFace = origin.X >= 0 && origin.Z >= 0 && origin.X + origin.Z <= 4;
            // For the start over a leg, the centre (2, 0.1, -0.3) has its nearest point at (2, 0,
            // 0), so the normal leans outwards along (0, 0.1, -0.3).
            var expectedNormal = overFace ? Vector3.UnitY : Vector3.Normalize(origin - point);
            Assert.True(Vector3.Dot(normal, expectedNormal) > 0.999f, $"normal {normal}, expected {expectedNormal}");
            return;
        }
        Assert.True(Vector3.Distance(jitterPoint, point) < 2e-3f, $"point {point}, Jitter2's {jitterPoint}");
        // A dot product above 0.999 allows the two normals to differ by about 2.5 degrees.
        Assert.True(Vector3.Dot(jitterNormal, normal) > 0.999f, $"normal {normal}, Jitter2's {jitterNormal}");
    }

    [Fact]
    public void ATriangleWithNoArea_IsNeverMet()
    {
        Assert.False(SweptSphere.Triangle(new Vector3(2, 3, 2), -Vector3.UnitY, 0.5f, 5f, A, A, B, out _, out _, out _));
        // These corners differ but lie on one line, and the ball starts 0.1 m above it, well
        // within its radius. Even so, no hit may be reported.
        Assert.False(SweptSphere.Triangle(new Vector3(2, 0.1f, 0), -Vector3.UnitY, 0.5f, 5f, A, B, B * 0.5f, out _, out _, out _));
    }

    // A wheel's short sweep takes the shapes in its box; a long one walks the tree with Jitter2's sweep.
    [Theory]
    [InlineData(3.2f, 1.8f)]
    [InlineData(6f, 10f)]
    public void AWorldSweep_TakesTheNearerOfATriangleAndAnotherShape(float height, float reach)
    {
        const float radius = 0.6f;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            var yard = scene.CreateObject("Yard", null, new Vector3(0, 1, 0));
            // Three heights a side make two cells of 10 m, so the ground is 20 m square. A new
            // array holds zeros, which leaves it flat at the yard's own height of 1.
            yard.AddComponent(new TerrainCollider { Heights = new float[3, 3], CellSize = 10f });
            PhysicsScene.Crate(scene, "Crate", new Vector3(3, 1.5f, 0)).GetComponent<RigidBody>()!.IsKinematic = true;
        });
        engine.Step();

        Assert.True(physics.SphereCast(radius, new Vector3(0.3f, height, 0.7f), -Vector3.UnitY, reach, out var hit));
        // From 3.2 the ball travels 3.2 - 1 - 0.6 = 1.6 to the ground, and from 6 it travels 4.4.
        Assert.Equal(("Yard", height - 1 - radius), (hit.Object.Name, MathF.Round(hit.Distance, 3)));
        Assert.True(Vector3.Distance(new Vector3(0.3f, 1, 0.7f), hit.Point) < 1e-4f, $"point {hit.Point}");
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // Both shapes are within reach here: from 3.2 the crate's top at 2 is 0.6 away and the
        // ground 1.6, so the crate must win.
        Assert.True(physics.SphereCast(radius, new Vector3(3, height, 0), -Vector3.UnitY, reach, out hit));
        Assert.Equal(("Crate", height - 2 - radius), (hit.Object.Name, MathF.Round(hit.Distance, 3)));
        Assert.True(Vector3.Distance(new Vector3(3, 2, 0), hit.Point) < 3e-3f, $"point {hit.Point}"); // Jitter2 iterates to about this
        // The argument hit.Body is read before the call overwrites hit, so it still names the
        // crate's body from the cast above.
        Assert.True(physics.SphereCast(radius, new Vector3(3, height, 0), -Vector3.UnitY, reach, out hit, ignore: hit.Body));
        Assert.Equal("Yard", hit.Object.Name);
        Assert.True(physics.SightCast(radius, new Vector3(3, height, 0), -Vector3.UnitY, reach, out hit), "sight passes the crate");
        Assert.Equal("Yard", hit.Object.Name);
        Assert.False(physics.SphereCast(radius, new Vector3(30, height, 0), -Vector3.UnitY, reach, out _));
        // The reach is 0.1 m less than the distance needed, 1.5 against 1.6 from the lower height.
        Assert.False(physics.SphereCast(radius, new Vector3(0.3f, height, 0.7f), -Vector3.UnitY, height - 1.7f, out _), "short of the yard");
    }

    /// <summary>
    /// Sweeps the ball with Jitter2 through a world holding nothing but the one triangle, so that
    /// no other shape can affect the answer.
    /// </summary>
    private static bool JitterSweep(Vector3 origin, Vector3 direction, float radius, float reach, out float distance, out Vector3 point, out Vector3 normal)
    {
        var world = new World();
        var body = world.CreateRigidBody();
        body.MotionType = Jitter2.Dynamics.MotionType.Static;
        var mesh = new TriangleMesh(new[] { A.ToJitter(), B.ToJitter(), C.ToJitter() }, new[] { 0, 1, 2 });
        // Preserve leaves the body's mass and inertia as they are instead of deriving them from a
        // flat triangle.
        body.AddShape(new TriangleShape(mesh, 0), Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        bool found = world.DynamicTree.SweepCastSphere(radius, origin.ToJitter(), direction.ToJitter(), reach, null, null,
            out _, out _, out JVector pointB, out JVector jitterNormal, out distance);
        point = pointB.ToNumerics();
        // Jitter2's normal points from the ball towards the triangle and the engine's from the
        // surface towards the ball, hence the minus sign. Without a usable normal, as for a start
        // inside, normalising a zero vector gives NaN, so the caller handles distance 0 before it
        // looks at this value.
        normal = -Vector3.Normalize(jitterNormal.ToNumerics());
        world.Dispose();
        return found;
    }
}
