/*
 * Checks where the chase camera ends up by stepping a full driving scene and measuring the camera
 * against the truck, the obstacle or the ground. Tests that need something in the way pass
 * DrivingScene a callback that adds it while the scene is built; the others use the bare scene.
 * Small helpers fetch the camera, its pivot and its gap to an obstacle, so that the assertions
 * work in metres and not in fixed positions. The camera's settings, such as ProbeRadius and
 * Distances, are read from the component, so tuning them moves the expected values along.
 */
using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Vehicles;

namespace Haulway.Engine.Tests.Vehicles;

/// <summary>The chase camera among solids: it stops short of what stands between it and the truck, eases
/// back out, keeps over the ground, keeps behind the truck on a bend at speed, and starts behind the truck
/// again after a spell switched off. The truck stands at the origin facing +Z.</summary>
public sealed class ChaseCameraTests
{
    private static ChaseCamera Chase(DrivingScene drive) => drive.Rig.MainCamera!.Object.GetComponent<ChaseCamera>()!;

    private static SceneObject Camera(DrivingScene drive) => drive.Rig.MainCamera!.Object;

    /// <summary>
    /// The point PivotHeight above the truck along the truck's own up axis, so it leans with the
    /// truck. The camera's reach is measured from here.
    /// </summary>
    private static Vector3 Pivot(DrivingScene drive) => drive.Truck.Position + Vector3.Transform(Vector3.UnitY * Chase(drive).PivotHeight, drive.Truck.Rotation);

    /// <summary>A wall across the view 5 m behind the truck, or a tree there: its trunk, and its leaves that stop only sight.</summary>
    private static SceneObject Obstacle(Scene scene, string kind)
    {
        var obj = scene.CreateObject(kind, null, new Vector3(0, 0, -6));
        if (kind == "Wall")
        {
            // One metre thick around z -5.5, so the face towards the truck is at z -5, the value
            // Clearance measures from. It stands from the ground to 8 m and is 30 m wide, too
            // large to see round.
            obj.Position = new Vector3(0, 4, -5.5f);
            obj.AddComponent(new BoxCollider { Size = new Vector3(30, 8, 1) });
            return obj;
        }
        obj.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 6f, Center = new Vector3(0, 3, 0) });
        // The height is twice the radius, which makes the capsule a ball around (0, 4.6, -6).
        // Clearance relies on that when it takes the distance to the centre less 2.2, so change
        // the two together.
        obj.AddComponent(new CapsuleCollider { BlocksSightOnly = true, Radius = 2.2f, Height = 4.4f, Center = new Vector3(0, 4.6f, 0) });
        return obj;
    }

    /// <summary>How far the camera keeps from the obstacle's surface.</summary>
    private static float Clearance(string kind, Vector3 camera) => kind == "Wall"
        ? camera.Z - -5f
        : Vector3.Distance(camera, new Vector3(0, 4.6f, -6)) - 2.2f;

    [Theory]
    [InlineData("Wall")]
    [InlineData("Tree")]
    public void ASolidBetweenTheTruckAndTheWantedSpot_PullsTheCameraInFrontOfIt_AtOnce_AndItEasesBackOutOnceItGoes(string kind)
    {
        // Kept from the callback, because the test later switches the obstacle off and on.
        SceneObject? obstacle = null;
        var drive = new DrivingScene(scene => obstacle = Obstacle(scene, kind));
        var chase = Chase(drive);
        var camera = Camera(drive);
        // Read before the test steps anything itself, so the camera must already be clear when the
        // scene is handed over. The 2 cm is slack for rounding.
        Assert.True(Clearance(kind, camera.Position) >= chase.ProbeRadius - 0.02f, $"the camera at {camera.Position} is inside the {kind}");
        Assert.True(camera.Position.Z < 0 && camera.Position.Z > -5f, $"it stays behind the truck, in front of the {kind}: {camera.Position}");
        Assert.True(Vector3.Dot(camera.Forward, drive.Truck.Position - camera.Position) > 0, "it still looks at the truck");

        obstacle!.SetActive(false);
        // The wanted reach with nothing in the way. In a Distances entry X is how far back and Y
        // how high above the truck, and as the truck faces +Z, back is negative z.
        float full = Vector3.Distance(Pivot(drive), new Vector3(0, drive.Truck.Position.Y + chase.Distances[0].Y, -chase.Distances[0].X));
        var reach = new List<float>();
        for (int frame = 0; frame < 150; frame++)
        {
            drive.Engine.Step();
            reach.Add(Vector3.Distance(Camera(drive).Position, Pivot(drive)));
        }
        float before = reach[0];
        // The first entry was taken one step after the obstacle went. The next step may close less
        // than 15% of what is left, where a jump would close all of it.
        Assert.True(reach[1] - before < 0.15f * (full - before), $"it eases out, not jumps: {before:0.00} → {reach[1]:0.00} of {full:0.00}");
        // A millimetre of slack for rounding; beyond that, any step back inward fails.
        for (int i = 1; i < reach.Count; i++) Assert.True(reach[i] >= reach[i - 1] - 1e-3f, $"it only moves out, frame {i}: {reach[i - 1]} → {reach[i]}");
        Assert.InRange(reach[^1], full - 0.1f, full + 0.1f);

        // Back again, it pulls in the same frame.
        obstacle.SetActive(true);
        // One step only: easing is for moving out, while pulling in must not take time, or the
        // camera would spend frames inside the solid.
        drive.Engine.Step();
        Assert.True(Clearance(kind, Camera(drive).Position) >= chase.ProbeRadius - 0.02f, $"back inside the {kind} at {Camera(drive).Position}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void WithTheGroundRisingBehindTheTruck_TheCameraNeverSinksIntoIt_WhileTheTruckDrivesOff(int distance)
    {
        // Ground rising 1 m a metre from 5 m behind the truck, well over the wanted spot.
        const float cell = 1f, start = -5f;
        // Flat up to 5 m behind the truck, then as high as it is far: at z -8 the ground is 3 m
        // up.
        static float Height(float z) => MathF.Max(0f, start - z);
        var drive = new DrivingScene(scene =>
        {
            int rows = 61, cols = 41;
            var heights = new float[rows, cols];
            // Rows run from far to near. Row 60 is at z -5 with height 0, row 0 at z -65 with
            // height 60.
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++) heights[r, c] = Height(start - (rows - 1 - r) * cell);
            // 61 rows make 60 cells, so the grid is 60 m deep and its middle, where the object
            // goes, is at z -35. Placed elsewhere, the collider would no longer match Height,
            // which the assertions use.
            var hill = scene.CreateObject("Hill", null, new Vector3(0, 0, start - (rows - 1) * cell / 2));
            hill.AddComponent(new TerrainCollider { Heights = heights, CellSize = cell });
        });
        var chase = Chase(drive);
        chase.DistanceIndex = distance;
        drive.Hold(new VehicleCommand(Throttle: 0.6f, Brake: 0f, Steer: 0f, Handbrake: false));
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 240; frame++)
        {
            drive.Engine.Step();
            var at = Camera(drive).Position;
            float over = at.Y - Height(at.Z);
            // The smallest gap seen, kept for the check after the loop.
            nearest = MathF.Min(nearest, over);
            Assert.True(over >= chase.GroundClearance - 0.05f, $"frame {frame}: the camera at {at} is {over:0.00} m over the ground");
        }
        // Guards against an empty pass: had the camera kept its full wanted height throughout, the
        // hill would never have pushed on it and the loop would have proved nothing.
        Assert.True(nearest < chase.Distances[distance].Y, "the hill should have been in the way at some point");
    }

    /// <summary>
    /// Radius in metres, speed in metres a second, and the largest swing allowed. 20 m/s on 40 m
    /// turns 0.5 rad, about 29°, a second; 6 m/s on 15 m turns 0.4 rad, about 23°.
    /// </summary>
    [Theory]
    [InlineData(40f, 20f, 4.5f)]
    [InlineData(15f, 6f, 5f)]
    public void OnABendAtSpeed_TheCameraStaysCloseBehindTheTruck(float radius, float speed, float maxDegrees)
    {
        var drive = new DrivingScene();
        // The test sets the pose itself each frame; a body under physics would be moved off the
        // circle by gravity and its wheels.
        drive.Rig.Body.IsKinematic = true;
        float t = 0f, worst = 0f;
        for (int frame = 0; frame < 360; frame++)
        {
            t += 1f / 60f;
            float angle = speed * t / radius;
            // A circle around (radius, 0) that starts at the origin heading +Z and bends towards
            // +X. Turning the truck by the same angle keeps it facing along the path.
            var position = new Vector3(radius - radius * MathF.Cos(angle), 1.2f, radius * MathF.Sin(angle));
            drive.Truck.SetPose(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            drive.Engine.Step();
            // The first 180 frames, 3 s, let the camera settle into the bend; the swing is judged
            // on the steady turn after that.
            if (frame < 180) continue;
            var away = Camera(drive).Position - drive.Truck.Position;
            var behind = -drive.Truck.Forward;
            float off = MathF.Abs(MathF.Atan2(away.X, away.Z) - MathF.Atan2(behind.X, behind.Z));
            // Headings wrap round, so the shorter way is taken: 179° against -179° differ by 358°
            // as numbers but by 2° in truth.
            worst = MathF.Max(worst, MathF.Min(off, MathF.Tau - off) * MathUtil.Rad2Deg);
        }
        Assert.True(worst < maxDegrees, $"the camera swings {worst:0.0}° out of line on a {radius} m bend at {speed} m/s");
    }

    [Fact]
    public void SwitchedOffWhileTheTruckIsMoved_ItComesBackBehindTheTruck_NotWhereItWas()
    {
        var drive = new DrivingScene();
        var camera = Camera(drive);
        camera.SetActive(false);
        drive.Engine.Step(5);
        // Some 300 m away and turned to face +X, so neither the old place nor the old direction
        // can pass for the right one.
        drive.Rig.SetPose(new Vector3(300, 1.2f, 40), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        drive.Engine.Step(30);
        camera.SetActive(true);
        drive.Engine.Step();
        var away = camera.Position - drive.Truck.Position;
        // At least 8 m behind along the truck's own heading and under 12 m off in all. After a
        // single step, a camera easing over from its old place would still be far outside that.
        Assert.True(Vector3.Dot(away, drive.Truck.Forward) < -8f && away.Length() < 12f, $"the camera at {camera.Position}, the truck at {drive.Truck.Position}");
    }
}
