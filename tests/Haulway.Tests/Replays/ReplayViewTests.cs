using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Level.Recording;
using Haulway.Replays;

namespace Haulway.Tests.Replays;

/// <summary>What a replay shows: whichever camera is chosen shows the truck at every moment, through the
/// level's cutscenes, held, and after the outcome came up at the end; and the level's own screens keep out
/// of the band along the bottom that the replay's bar keeps to itself.</summary>
public sealed class ReplayViewTests
{
    private static readonly (Key Key, string Camera)[] Cameras = { (Key.C, "chase"), (Key.V, "cab"), (Key.O, "orbit") };

    [Theory]
    [InlineData(0, 1)] // an opening flight, the crane's loading scene and an unloading scene
    [InlineData(1, 1)] // the finish switches the level's cameras off
    public void EveryCamera_ShowsTheTruck_ThroughTheRunAndAfterItsEnd_AndTheLevelKeepsOutOfTheBand(int mode, int level)
    {
        var run = WatchedRun.Play(mode, level);
        run.Watch();
        run.Press(Key.Digit4);
        bool messagesShown = false;
        for (int frame = 1; !(run.Game.Runtime.Scenes.FindComponent<TapePlayer>() is { Finished: true }); frame++)
        {
            run.Drawn();
            if (frame % 25 != 0) continue;
            var (key, camera) = Cameras[frame / 25 % Cameras.Length];
            run.Press(key);
            AssertShowsTheTruck(run, camera, $"{camera} at {run.Played:0.0} s");
            messagesShown |= AssertOutOfTheBand(run, $"at {run.Played:0.0} s");
            if (frame == 500) AssertEachCamera(run, "held mid-run", hold: true);
        }
        Assert.True(messagesShown, "the level's messages were drawn, above the band");
        AssertEachCamera(run, "after the end", hold: false);
        AssertEachCamera(run, "held after the end", hold: true);
        AssertOutOfTheBand(run, "after the end");
    }

    private static void AssertEachCamera(WatchedRun run, string when, bool hold)
    {
        if (hold) run.Press(Key.Space);
        foreach (var (key, camera) in Cameras)
        {
            run.Press(key);
            AssertShowsTheTruck(run, camera, $"{camera} {when}");
        }
        if (hold) run.Press(Key.Space);
    }

    private static void AssertShowsTheTruck(WatchedRun run, string camera, string what)
    {
        var scenes = run.Game.Runtime.Scenes;
        var rig = VehicleRig.Active(scenes)!;
        var truck = rig.Object;
        var drawing = Camera.Current(scenes)!;
        Assert.True(truck.ActiveInHierarchy, $"{what}: the truck is there");
        if (camera == "cab")
        {
            var eye = truck.Position + Vector3.Transform(rig.Spec.CabEye, truck.Rotation);
            Assert.True(drawing == rig.CabCamera, $"{what}: the cab view draws, not {drawing.Object.Name}");
            Assert.True(Vector3.Distance(drawing.Object.Position, eye) < 0.01f, $"{what}: from the driver's seat");
            Assert.True(truck.GetComponentsInChildren<CabParts>().All(p => p.SeenFromCab), $"{what}: the cab's inside shows");
            return;
        }
        Assert.True(drawing == (camera == "chase" ? run.Screen.Chase : run.Screen.Orbit), $"{what}: the replay's {camera} camera draws, not {drawing.Object.Name}");
        // Its rear, middle or front, a metre up, within the view's cone and not far off.
        var forward = Vector3.Transform(Vector3.UnitZ, drawing.Object.Rotation);
        var nearest = new[] { -3f, 0f, 3f }
            .Select(along => truck.Position + truck.Forward * along + Vector3.UnitY - drawing.Object.Position)
            .Select(to => (Distance: to.Length(), Off: MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), forward), -1f, 1f)) * 180f / MathF.PI))
            .MinBy(p => p.Off);
        Assert.True(nearest.Distance < 60f && nearest.Off < drawing.FieldOfView / 2, $"{what}: the truck {nearest.Distance:0.0} m away, {nearest.Off:0} degrees off the middle of the view");
        Assert.False(truck.GetComponentsInChildren<CabParts>().Any(p => p.SeenFromCab), $"{what}: the cab is shut, seen from outside");
    }

    /// <summary>Every screen of the level drawn now lies above the band; returns whether any of its messages was drawn.</summary>
    private static bool AssertOutOfTheBand(WatchedRun run, string when)
    {
        var ui = run.Game.Runtime.Ui;
        float top = Canvas.SizeFor(run.Game.Runtime.Input.SurfaceSize).Y - ReplayScreen.Band;
        bool messages = false;
        foreach (var node in ui.Nodes)
        {
            var root = Root(node.Object);
            if (node.Object.Scene != run.Game.Scene || root == run.Screen.Canvas) continue;
            Assert.True(node.Rect.Y + node.Rect.Height <= top + 0.01f, $"{when}: {node.Object.Name} of {root.Name} reaches down to {node.Rect.Y + node.Rect.Height:0}, into the band from {top:0}");
            messages |= root.Name == "LevelMessages" && node.Object != root && node.Object.GetComponent<UiImage>() is not null;
        }
        return messages;
    }

    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent is { } parent) o = parent;
        return o;
    }
}
