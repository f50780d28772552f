/*
 * Checks ray, sphere and sight casts against boxes, triggers, terrain, meshes and bodies, and that
 * a simulation repeats exactly. Each test builds its scene through PhysicsScene.Start, steps the
 * engine, and then asks the returned physics world. Expected distances are worked out from the
 * scene's geometry, mostly for casts straight down from a known height. Bodies that must stay
 * where they were put are made kinematic, as a step would otherwise let them fall.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Raycast_FindsTheGround_SkipsTriggersUnlessAsked_AndSkipsTheIgnoredBody()
    {
        SceneObject? crate = null;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            // The trigger's top is at y = 7, above the crate's at 3.5, so the ray from y = 10
            // meets it first, after 3 m, when triggers are asked for.
            PhysicsScene.Volume(scene, "Fog", new Vector3(0, 6, 0), new Vector3(2, 2, 2));
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 3, 0));
            crate.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        engine.Step();

        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out var hit));
        Assert.Equal("Crate", hit.Object.Name);
        Assert.Equal(6.5f, hit.Distance, 3);
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out hit, includeTriggers: true));
        Assert.Equal("Fog", hit.Object.Name);
        // Triggers are off again by default here, so with the crate ignored the ray passes the fog
        // as well and reaches the ground.
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out hit, ignore: crate!.GetComponent<RigidBody>()));
        Assert.Equal("Ground", hit.Object.Name);
        Assert.Equal(new Vector3(0, 0, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // The ground is a collider without a RigidBody, so a hit can name an object and still have
        // no body.
        Assert.Null(hit.Body);
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitY, 20, out _));
    }

    [Fact]
    public void SphereCast_StopsWithTheBallResting_OnASlope()
    {
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            var ramp = scene.CreateObject("Ramp", null, Vector3.Zero, new Vector3(-30, 0, 0));
            ramp.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
        });
        engine.Step();
        Assert.True(physics.SphereCast(0.5f, new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        var expectedNormal = Vector3.Transform(Vector3.UnitY, MathUtil.FromEulerDegrees(-30, 0, 0));
        Assert.True(Vector3.Dot(hit.Normal, expectedNormal) > 0.999f, $"normal {hit.Normal}");
        // The resting centre is 0.5 (half the ramp's thickness) + 0.5 (radius) from the ramp's
        // middle plane, measured along the normal. Straight up that is 1 / cos 30°, about 1.155,
        // so the ball travels about 3.845.
        float centreHeight = 0.5f / MathF.Cos(MathF.PI / 6) + 0.5f / MathF.Cos(MathF.PI / 6);
        Assert.Equal(5f - centreHeight, hit.Distance, 2);
        // The hit point is where the ball touches, so it lies one radius from the centre at the
        // stop.
        Assert.Equal(0.5f, Vector3.Distance(hit.Point, new Vector3(0, 5 - hit.Distance, 0)), 2);
    }

    // Over a hill, a crate, a body to ignore and nothing at all: swept together (short, like wheels, and
    // long) each ball finds what it finds swept alone.
    [Theory]
    [InlineData(0.5f, 1.2f)]
    [InlineData(0.5f, 9f)]
    public void SphereCasts_FindWhatEachSphereCastFinds(float radius, float reach)
    {
        var heights = new float[5, 5];
        // Five columns of 2 m cells span x = -4 to 4, rising from 0 to 2 m.
        for (int r = 0; r < 5; r++) for (int c = 0; c < 5; c++) heights[r, c] = c * 0.5f;
        SceneObject? crate = null, ridden = null;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            scene.CreateObject("Hill", null, Vector3.Zero).AddComponent(new TerrainCollider { Heights = heights, CellSize = 2f });
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(-2, 2.5f, -2));
            ridden = PhysicsScene.Crate(scene, "Ridden", new Vector3(2, 2.5f, 2));
            crate.GetComponent<RigidBody>()!.IsKinematic = true;
            ridden.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        engine.Step();
        // In order: above the crate, above the ignored body, over bare hill, off the hill, and low
        // over its foot. With a reach of 1.2 the first ball lands, after 0.5 m, and the rest fall
        // short; the second would need about 1.98 m to reach the hill below the ignored body.
        var origins = new[] { new Vector3(-2, 4, -2), new Vector3(2, 4, 2), new Vector3(1.3f, 4f, -2.7f), new Vector3(30, 4, 0), new Vector3(-3.1f, 2f, 3.3f) };
        var found = new bool[origins.Length];
        var hits = new RaycastHit[origins.Length];
        var ignore = ridden!.GetComponent<RigidBody>();

        physics.SphereCasts(radius, origins, -Vector3.UnitY, reach, found, hits, ignore);

        for (int i = 0; i < origins.Length; i++)
        {
            bool alone = physics.SphereCast(radius, origins[i], -Vector3.UnitY, reach, out var hit, ignore);
            // A miss must leave a default hit in its place, so the arrays can be compared entry by
            // entry without old values showing.
            Assert.Equal((alone, alone ? hit : default), (found[i], hits[i]));
        }
        Assert.True(found[0] && hits[0].Object == crate, "the first ball lands on the crate");
        Assert.True(found[3] == false, "the fourth is off the hill");
        // Slicing off one entry leaves four places for five origins, which must be refused with an
        // exception.
        Assert.Throws<ArgumentException>(() => physics.SphereCasts(radius, origins, -Vector3.UnitY, reach, found.AsSpan(1), hits, ignore));
    }

    /// <summary>
    /// Each case gives a change and the distance expected from y = 10. Cells of 2.5 m make the hill
    /// start at x = -5, so the probe is 7.3 / 2.5 = 2.92 cells in, at height 1.46. A scale of 2
    /// puts the probe at local x = 1.15, height 1.2875, which doubles to 2.575.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, TerrainCollider>, float> TerrainChanges => new()
    {
        // Heights rise 0.25 m a metre along X from x = -4; the ball's probe is at x = 2.3.
        { "as made", (_, _) => { }, 10f - 6.3f * 0.25f },
        { "heights replaced", (_, t) => t.Heights = Flat(5, 1f), 9f },
        { "cells widened", (_, t) => t.CellSize = 2.5f, 10f - 2.92f * 0.5f },
        { "object scaled", (o, _) => o.LocalScale = new Vector3(2, 2, 2), 10f - 2.575f },
        { "centre moved up", (_, t) => t.Center = new Vector3(0, 1, 0), 10f - 6.3f * 0.25f - 1f },
    };

    [Theory]
    [MemberData(nameof(TerrainChanges))]
    public void ATerrain_ChangedAfterItIsMade_IsHitWhereItNowIs_BeforeAndAfterItJoinsTheWorld(string change, Action<SceneObject, TerrainCollider> apply, float distance)
    {
        var hill = new float[5, 5];
        for (int r = 0; r < 5; r++) for (int c = 0; c < 5; c++) hill[r, c] = c * 0.5f;
        SceneObject? ground = null;
        TerrainCollider? terrain = null;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            ground = scene.CreateObject("Hill");
            terrain = ground.AddComponent(new TerrainCollider { Heights = hill, CellSize = 2f });
            // Applied after the collider is added but while the scene is still being built; the
            // second half of the test makes its changes once the world has stepped.
            apply(ground, terrain);
        });
        engine.Step();
        Assert.True(physics.Raycast(new Vector3(2.3f, 10, 1.3f), -Vector3.UnitY, 20, out var hit), change);
        Assert.Equal(distance, hit.Distance, 3);

        // Changed back once in the world, the ground is rebuilt where it was made.
        ground!.LocalScale = Vector3.One;
        (terrain!.Heights, terrain.CellSize, terrain.Center) = (hill, 2f, Vector3.Zero);
        // The step lets the world take up the restored values before the next ray is cast.
        engine.Step();
        Assert.True(physics.Raycast(new Vector3(2.3f, 10, 1.3f), -Vector3.UnitY, 20, out hit), change);
        Assert.Equal(10f - 6.3f * 0.25f, hit.Distance, 3);
    }

    private static float[,] Flat(int size, float height)
    {
        var heights = new float[size, size];
        for (int r = 0; r < size; r++) for (int c = 0; c < size; c++) heights[r, c] = height;
        return heights;
    }

    [Fact]
    public void TerrainAndMeshColliders_AreHitWhereTheirSurfacesAre()
    {
        var heights = new float[5, 5];
        for (int r = 0; r < 5; r++) for (int c = 0; c < 5; c++) heights[r, c] = c * 0.5f;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            scene.CreateObject("Hill", null, new Vector3(0, 0, 0)).AddComponent(new TerrainCollider { Heights = heights, CellSize = 2f });
            var shed = scene.CreateObject("Shed", null, new Vector3(20, 0, 0));
            shed.LocalScale = new Vector3(2, 2, 2);
            shed.AddComponent(new MeshCollider { Mesh = Shapes.Box(new Vector3(2, 1, 2)) });
        });
        engine.Step();
        // Heights rise 0.25 m a metre along X from 0 at x = -4. (A ray exactly along a triangle edge can
        // slip between the triangles, so these stay off the grid lines.)
        Assert.True(physics.Raycast(new Vector3(2.3f, 10, 1.3f), -Vector3.UnitY, 20, out var hit));
        Assert.Equal("Hill", hit.Object.Name);
        Assert.Equal(10f - 6.3f * 0.25f, hit.Distance, 3);
        // x = 2 lies exactly on a line between cells, where a thin ray could slip through.
        Assert.True(physics.SphereCast(0.4f, new Vector3(2f, 10, 1f), -Vector3.UnitY, 20, out hit), "a swept ball finds the grid lines too");
        Assert.True(physics.Raycast(new Vector3(20.7f, 10, 0.4f), -Vector3.UnitY, 20, out hit));
        // The box is 1 m high and doubled by the object's scale, so its top is at y = 1.
        Assert.Equal(9f, hit.Distance, 3);
    }

    // 30 crates step on one thread, 80 on Jitter2's workers: both must repeat exactly.
    [Theory]
    [InlineData(30)]
    [InlineData(80)]
    public void Crates_PushedTheSameWay_EndInTheSamePlaces(int count)
    {
        // Builds the whole scene anew, so that nothing from the first run can reach the second.
        string Run()
        {
            var crates = new List<SceneObject>();
            var (engine, _) = PhysicsScene.Start(scene =>
            {
                PhysicsScene.Ground(scene);
                // Rows of ten, stacked: i / 10 is a whole-number division, so crate 23 stands at x
                // = 3.3, y = 0.5 + 2 * 1.05 = 2.6. The 0.05 m gaps close as the crates settle.
                for (int i = 0; i < count; i++) crates.Add(PhysicsScene.Crate(scene, "Crate" + i, new Vector3(i % 10 * 1.1f, 0.5f + i / 10 * 1.05f, 0)));
                var ball = PhysicsScene.Crate(scene, "Ball", new Vector3(2, 3, -8), mass: 400);
                ball.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 12);
                crates.Add(ball);
            });
            engine.Step(360);
            // HashCode is seeded anew for each process, so these values may be compared within one
            // run of the tests but never stored. The first crate's position is added to make a
            // failure readable.
            var hash = new HashCode();
            foreach (var c in crates) { hash.Add(c.Position); hash.Add(c.Rotation); }
            return $"{hash.ToHashCode()} {crates[0].Position}";
        }

        Assert.Equal(Run(), Run());
    }
    [Fact]
    public void ASightOnlyShape_StopsOnlyTheSightCast_WhichPassesBodies_AndTouchesNothing()
    {
        SceneObject? crate = null, held = null;
        var (engine, physics) = PhysicsScene.Start(scene =>
        {
            PhysicsScene.Ground(scene);
            // The crate starts at the centre of this shape, so any contact between them would
            // disturb its fall.
            scene.CreateObject("Leaves", null, new Vector3(0, 5, 0)).AddComponent(new SphereCollider { Radius = 2f, BlocksSightOnly = true });
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0, 5, 0));
            held = PhysicsScene.Crate(scene, "Held", new Vector3(10, 3, 0));
            held.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        engine.Step(120);
        Assert.InRange(crate!.Position.Y, 0.45f, 0.55f); // it fell through the leaves onto the ground

        var down = -Vector3.UnitY;
        // The shape's top is at y = 7, so the sight cast stops there, while the ray and the swept
        // ball below go through to the crate on the ground.
        Assert.True(physics.SightCast(0.3f, new Vector3(0, 12, 0), down, 20, out var hit));
        Assert.Equal("Leaves", hit.Object.Name);
        Assert.True(physics.Raycast(new Vector3(0, 12, 0), down, 20, out hit));
        Assert.Equal("Crate", hit.Object.Name);
        Assert.True(physics.SphereCast(0.3f, new Vector3(0, 12, 0), down, 20, out hit));
        Assert.Equal("Crate", hit.Object.Name);
        // The sight passes bodies, moving or held, down to the static ground.
        Assert.True(physics.SightCast(0.3f, new Vector3(10, 12, 0), down, 20, out hit));
        Assert.Equal("Ground", hit.Object.Name);
    }
}
