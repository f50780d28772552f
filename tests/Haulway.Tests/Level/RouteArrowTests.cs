using System.Numerics;
using Haulway.Level;

namespace Haulway.Tests.Level;

/// <summary>The arrow over the truck reads from the chase camera wherever the next point lies: its face
/// turned to the camera, its nose towards the point.</summary>
public sealed class RouteArrowTests
{
    // The chase camera sits behind the truck (which faces +Z) and a little above the arrow.
    private static readonly Vector3 ToCamera = new(0f, 0.35f, -1f);

    [Theory]
    [InlineData("ahead", 0f, 1f)]
    [InlineData("right", 1f, 0f)]
    [InlineData("left", -1f, 0f)]
    [InlineData("behind", 0f, -1f)]
    [InlineData("behind right", 1f, -1f)]
    [InlineData("ahead left", -1f, 2f)]
    public void TheArrow_ShowsItsFaceToTheCamera_AndPointsTheWay(string where, float x, float z)
    {
        var toTarget = new Vector3(x, 0f, z);
        var turn = RouteGuide.Facing(toTarget, ToCamera);
        var face = Vector3.Transform(Vector3.UnitY, turn);
        var nose = Vector3.Transform(Vector3.UnitZ, turn);

        float facing = Vector3.Dot(face, Vector3.Normalize(ToCamera));
        Assert.True(facing >= 0.6f, $"{where}: the camera sees the arrow's face at only {facing:0.00} (edge on is 0, its back below 0)");
        // What the player reads is the way the nose points on the screen: both seen across the view.
        var eye = Vector3.Normalize(ToCamera);
        var shownNose = Vector3.Normalize(nose - Vector3.Dot(nose, eye) * eye);
        var shownTarget = Vector3.Normalize(toTarget - Vector3.Dot(toTarget, eye) * eye);
        float way = Vector3.Dot(shownNose, shownTarget);
        Assert.True(way >= 0.99f, $"{where}: on the screen the arrow points {shownNose}, the point lies {shownTarget}");
        Assert.Equal(1f, turn.Length(), 3);
    }
}
