/*
 * Boots the gameplay scene headless with a chosen truck and casts rays from the cab camera at the
 * truck's own triangles, to check that the view ahead is clear and the dashboard is close. Look
 * turns a yaw and pitch into a world direction, and Nearest runs Hit over the triangles and keeps
 * the smallest distance. The test must switch to the cab with the V key before tracing, because
 * that swaps the cab glass for the interior; it then switches back and checks that the swap is
 * undone.
 */
using System.Numerics;
using Haulway.Content.Trucks;
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Level;

/// <summary>The view from the cab of each truck in the built gameplay scene: what the driver looks through
/// and at, traced against the triangles that would be drawn (faces turned away from the eye are not drawn).</summary>
public sealed class CabViewTests
{
    /// <summary>
    /// The level and truck go into the run state before Boot, so that they are already chosen when
    /// the gameplay scene is built.
    /// </summary>
    private static GameHarness Drive(int truck)
    {
        var game = new GameHarness();
        new LevelStart(1, 1, truck).Apply(game.Run);
        game.Boot(GameScenes.GamePlay);
        game.Step(2);
        return game;
    }

    private static VehicleRig Rig(GameHarness game) => VehicleRig.Active(game.Runtime.Scenes)!;

    /// <summary>The nearest drawn face of the truck along a ray, or null.</summary>
    private static float? Nearest(SceneObject truck, Vector3 from, Vector3 direction)
    {
        float? best = null;
        foreach (var renderer in truck.GetComponentsInChildren<MeshRenderer>())
        {
            // Switched-off renderers are skipped, so the cab glass, hidden in the cab view, cannot
            // count as an obstacle.
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh) continue;
            var world = renderer.Object.WorldMatrix;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = Vector3.Transform(mesh.Positions[mesh.Indices[i]], world);
                var b = Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], world);
                var c = Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], world);
                // The sum of the three corner normals gives the face's direction. It is left
                // unnormalised because only the sign of the dot product below matters: a normal of
                // (0,0,-1) against a ray along (0,0,1) gives a negative value, so that face is
                // kept.
                var normal = Vector3.TransformNormal(mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]], world);
                if (Vector3.Dot(normal, direction) >= 0) continue;
                if (Hit(from, direction, a, b, c) is { } t && (best is null || t < best)) best = t;
            }
        }
        return best;
    }

    /// <summary>
    /// Solves o + t·d = a + u·e1 + v·e2 by the Möller–Trumbore method. The result t counts lengths
    /// of d, so it is a distance only because Look returns a unit vector.
    /// </summary>
    private static float? Hit(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle or the triangle has
        // no area; leaving here avoids the divisions by it.
        if (MathF.Abs(det) < 1e-9f) return null;
        var s = o - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0 || u > 1) return null;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) / det;
        // With u = 0.7 and v = 0.5 each is in range, but the sum 1.2 puts the point beyond the
        // edge from b to c.
        if (v < 0 || u + v > 1) return null;
        float t = Vector3.Dot(e2, q) / det;
        return t > 0 ? t : null;
    }

    /// <summary>
    /// Angles are in degrees. Pitch is negated so that a positive value looks up, and Concatenate
    /// applies the look first and the eye's own rotation second, which makes the angles relative to
    /// the camera.
    /// </summary>
    private static Vector3 Look(SceneObject eye, float yaw, float pitch) =>
        Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Quaternion.Concatenate(MathUtil.FromEulerDegrees(-pitch, yaw, 0), eye.Rotation)));

    public static TheoryData<int> Trucks => new(Enumerable.Range(1, TruckCatalog.Count));

    [Theory]
    [MemberData(nameof(Trucks))]
    public void FromTheCab_TheDriverLooksOutThroughTheWindscreen_OverTheDashboardAndTheWheel(int number)
    {
        var game = Drive(number);
        var rig = Rig(game);
        var model = rig.Object.FindChild("Model")!;
        var interior = model.FindChild(CabInterior.Name)!;
        var glass = model.FindChild(TruckParts.Cab)!.FindChild(TruckParts.CabGlass)!;
        Assert.False(interior.ActiveSelf);
        Assert.True(glass.ActiveSelf);

        game.Input.Tap(Key.V);
        game.Step();
        var eye = rig.CabCamera!.Object;
        Assert.Same(rig.CabCamera, Camera.Current(game.Runtime.Scenes));
        Assert.True(interior.ActiveSelf);
        Assert.False(glass.ActiveSelf);

        // Level and a little up, ahead and to both sides: nothing of the truck for 10 m.
        foreach (var (yaw, pitch) in new[] { (0f, 6f), (0f, 14f), (-20f, 8f), (20f, 8f), (-10f, 20f), (12f, 2f) })
        {
            var hit = Nearest(rig.Object, eye.Position, Look(eye, yaw, pitch));
            Assert.True(hit is null || hit > 10f, $"truck {number}: looking {yaw}°, {pitch}° up, the view is blocked {hit:0.00} m away");
        }
        // Down in front of the driver: the dashboard and the wheel, close by.
        foreach (var (yaw, pitch) in new[] { (0f, -24f), (-15f, -28f), (20f, -28f) })
        {
            // Only the interior is traced here, so another part of the truck cannot satisfy the
            // check. A null hit fails it too, since null does not match the range pattern.
            var hit = Nearest(interior, eye.Position, Look(eye, yaw, pitch));
            Assert.True(hit is > 0.1f and < 1.2f, $"truck {number}: looking {yaw}°, {pitch}° down, the cab's inside is {hit?.ToString("0.00") ?? "not"} there");
        }

        game.Step();
        game.Input.Tap(Key.V);
        game.Step();
        Assert.False(interior.ActiveSelf);
        Assert.True(glass.ActiveSelf);
    }
}
