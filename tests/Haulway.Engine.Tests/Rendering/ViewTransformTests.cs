using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>Where the camera matrices put things on screen: ahead in the middle, the camera's right on
/// the right, its up at the top, behind it nowhere; and what the frustum keeps.</summary>
public sealed class ViewTransformTests
{
    private static readonly Vector2 Surface = new(1280, 720);

    public static TheoryData<float, float, float> Poses => new()
    {
        { 0f, 0f, 0f }, { 0f, 90f, 0f }, { 0f, 200f, 0f }, { 25f, -40f, 0f }, { -10f, 135f, 20f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void PointsAroundTheCamera_LandWhereALookingPlayerSeesThem(float pitch, float yaw, float roll)
    {
        var position = new Vector3(3, 2, -7);
        var rotation = MathUtil.FromEulerDegrees(pitch, yaw, roll);
        var viewProjection = ViewTransform.View(position, rotation) * ViewTransform.Perspective(60f, Surface.X / Surface.Y, 0.1f, 500f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var ahead = position + forward * 10f;

        var centre = ViewTransform.ToScreen(ahead, viewProjection, Surface)!.Value;
        Assert.Equal(640f, centre.X, 0.5f);
        Assert.Equal(360f, centre.Y, 0.5f);
        Assert.True(ViewTransform.ToScreen(ahead + right * 2f, viewProjection, Surface)!.Value.X > 700f);
        Assert.True(ViewTransform.ToScreen(ahead + up * 2f, viewProjection, Surface)!.Value.Y < 300f);
        Assert.Null(ViewTransform.ToScreen(position - forward * 5f, viewProjection, Surface));
    }

    [Fact]
    public void Perspective_MapsNearAndFarToTheEndsOfTheDepthRange()
    {
        var projection = ViewTransform.Perspective(60f, 16f / 9f, 0.5f, 200f);
        // Eye space looks down -Z.
        var near = Vector4.Transform(new Vector4(0, 0, -0.5f, 1), projection);
        var far = Vector4.Transform(new Vector4(0, 0, -200f, 1), projection);
        Assert.Equal(-1f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]    // straight ahead
    [InlineData(0f, 0f, -20f, 1f, false)]  // behind
    [InlineData(0f, 0f, -1.5f, 2f, true)]  // behind, but big enough to reach past the near plane
    [InlineData(60f, 0f, 20f, 1f, false)]  // far off to the right
    [InlineData(0f, 0f, 900f, 5f, false)]  // past the far plane
    [InlineData(0f, 40f, 20f, 1f, false)]  // high above the view
    public void Frustum_KeepsOnlySpheresThatMayBeSeen(float x, float y, float z, float radius, bool kept)
    {
        var viewProjection = ViewTransform.View(Vector3.Zero, Quaternion.Identity) * ViewTransform.Perspective(60f, 16f / 9f, 0.1f, 500f);
        Assert.Equal(kept, new Frustum(viewProjection).MayContain(new Vector3(x, y, z), radius));
    }
}
