using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>The shadow map's box: it covers the ground around and ahead of the camera whatever the sun,
/// its texel grid stays put in the world while the camera moves (so shadow edges do not crawl), and it
/// takes the casters that can shade it and only those.</summary>
public sealed class ShadowBoxTests
{
    private const float Radius = 40f;
    private const int Size = 2048;

    public static TheoryData<float, float> Suns => new()
    {
        { 60f, 52f }, { 9f, 250f }, { 35f, -120f }, { 89.5f, 0f },
    };

    private static Vector3 Sun(float elevation, float heading)
    {
        float e = elevation * MathF.PI / 180f, h = heading * MathF.PI / 180f;
        return -new Vector3(MathF.Sin(h) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(h) * MathF.Cos(e));
    }

    private static Vector3 Clip(ShadowBox box, Vector3 world) => Vector3.Transform(world, box.ViewProjection);

    [Theory]
    [MemberData(nameof(Suns))]
    public void TheGroundAroundAndAheadOfTheCamera_LiesInTheBox(float elevation, float heading)
    {
        var eye = new Vector3(120, 56, -40);
        var forward = Vector3.Normalize(new Vector3(0.3f, -0.2f, 1f));
        var box = ShadowBox.Fit(eye, forward, Sun(elevation, heading), Radius, Size);
        var ground = new Vector3(eye.X, 52f, eye.Z);
        foreach (var at in new[] { ground, ground + forward with { Y = 0 } * 20f, ground + new Vector3(8, 0, 0), ground - forward with { Y = 0 } * 5f })
        {
            var p = Clip(box, at);
            Assert.True(MathF.Abs(p.X) < 1f && MathF.Abs(p.Y) < 1f, $"{at} should be inside the square, is at {p}");
            Assert.True(p.Z is > -1f and < 1f, $"{at} should be inside the depth range, is at {p.Z}");
        }
        // A point higher up towards the sun is nearer to it: it can shade the ground below.
        Assert.True(Clip(box, ground - Sun(elevation, heading) * 10f).Z < Clip(box, ground).Z);
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void MovingTheCamera_MovesTheTexelGridOnlyByWholeTexels(float elevation, float heading)
    {
        var sun = Sun(elevation, heading);
        var mark = new Vector3(100.37f, 52f, -31.9f);
        Vector2? first = null;
        for (int step = 0; step < 12; step++)
        {
            var eye = new Vector3(100f + step * 0.137f, 56f, -40f + step * 0.291f);
            var box = ShadowBox.Fit(eye, Vector3.UnitZ, sun, Radius, Size);
            var p = Clip(box, mark);
            // The mark in texels across and up the map: from one fit to the next it moves by whole texels.
            var texels = new Vector2(p.X + 1, p.Y + 1) * 0.5f * Size;
            first ??= texels;
            var moved = texels - first.Value;
            Assert.True(MathF.Abs(moved.X - MathF.Round(moved.X)) < 0.02f && MathF.Abs(moved.Y - MathF.Round(moved.Y)) < 0.02f,
                $"moved by {moved} texels at step {step}");
        }
    }

    [Fact]
    public void Casters_AreThoseThatCanShadeTheBox()
    {
        var sun = Sun(30f, 90f);
        var eye = new Vector3(0, 4, 0);
        var box = ShadowBox.Fit(eye, Vector3.UnitZ, sun, Radius, Size);
        Assert.True(box.Touches(new Vector3(0, 1, 10), 3f), "the truck ahead of the camera");
        Assert.True(box.Touches(new Vector3(0, 6, 10) - sun * 60f, 5f), "a tall tree sunward of the box, whose shadow reaches in");
        Assert.False(box.Touches(new Vector3(300, 1, 10), 3f), "a hut far to the side");
        Assert.False(box.Touches(new Vector3(0, 1, 10) + sun * 400f, 3f), "something far beyond the ground, away from the sun");
    }

    // A mesh the box does not touch is drawn without the shadow map: that is only right if every point the
    // map covers (where the lit shader looks shadow up) is touched, for a low sun and a high one.
    [Theory]
    [MemberData(nameof(Suns))]
    public void EveryPointTheMapCovers_IsTouched(float elevation, float heading)
    {
        var eye = new Vector3(120, 56, -40);
        var box = ShadowBox.Fit(eye, Vector3.UnitZ, Sun(elevation, heading), Radius, Size);
        int covered = 0;
        for (float x = -200; x <= 200; x += 4)
            for (float z = -200; z <= 200; z += 4)
                for (float y = -20; y <= 140; y += 16)
                {
                    var point = eye + new Vector3(x, y, z);
                    var p = Clip(box, point);
                    if (MathF.Abs(p.X) >= 1f || MathF.Abs(p.Y) >= 1f || MathF.Abs(p.Z) >= 1f) continue;
                    covered++;
                    Assert.True(box.Touches(point, 0.01f), $"{point} lies in the map at {p} but is said to be outside the box");
                }
        Assert.True(covered > 0, "no point of the grid lies in the map");
    }

    // What goes into the map is what can cast where the camera looks: the caster swept along the light to
    // the box's far side must meet the view.
    [Fact]
    public void Casters_AreThoseWhoseShadowTheCameraCanSee()
    {
        var sun = Sun(30f, 90f);
        var eye = new Vector3(0, 4, 0);
        var box = ShadowBox.Fit(eye, Vector3.UnitZ, sun, Radius, Size);
        var view = new Frustum(ViewTransform.View(eye, Quaternion.Identity) * ViewTransform.Perspective(60f, 16f / 9f, 0.1f, 500f));
        var cases = new (Vector3 Center, float Radius, bool Seen, string Name)[]
        {
            (new Vector3(0, 1, 10), 3f, true, "the truck ahead of the camera"),
            (new Vector3(40, 10, 20), 2f, true, "a tall sign out of view whose shadow falls across the road ahead"),
            (new Vector3(0, 1, -12), 3f, false, "a truck behind the camera, its shadow falling away to the side"),
        };
        foreach (var (center, radius, seen, name) in cases)
        {
            Assert.True(box.Touches(center, radius), $"{name}: not in the box");
            Assert.True(view.MayContain(center, box.FarAlongLight(center), radius) == seen, name);
        }
    }
}
