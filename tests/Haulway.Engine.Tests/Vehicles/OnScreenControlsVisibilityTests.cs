/*
 * Drives the truck by pointer, keyboard and pad in turn and reads the opacity of the on-screen
 * controls afterwards. Opacity changes over several frames, so a test steps about 30 frames before
 * it expects exactly 0 or 1, and fewer when it wants to catch the fade itself. The small
 * properties look everything up through the scene's first rig, so they do not follow a scene load.
 */
using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Tests.Support;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Engine.Tests.Vehicles;

/// <summary>The on-screen pedals and arrows show while the pointer drives and fade out while the
/// keyboard or a pad does; the control style itself never changes.</summary>
public sealed class OnScreenControlsVisibilityTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no input or opacity carries
    /// over from one to the next.
    /// </summary>
    private readonly DrivingScene _drive = new();
    private VehicleTouchControls Controls => _drive.Rig.TouchControls!;
    private ScriptedInput Input => _drive.Engine.Input;
    private float Scale => Canvas.ScaleFor(_drive.Engine.Runtime.Input.SurfaceSize);

    private Vector2 CentreOf(UiButton button) => _drive.Engine.Runtime.Ui.RectOf(button.Object)!.Value.Center * Scale;

    [Fact]
    public void AFreshStart_KeepsThemOutOfTheView_AndTheKeyboardDrivingLeavesThemSo()
    {
        _drive.Engine.Step(30);
        Assert.Equal(0f, Controls.Opacity);
        Input.Hold(Key.W);
        _drive.Engine.Step(60);
        Assert.Equal(0f, Controls.Opacity);
        Assert.True(_drive.Rig.SpeedKmh > 3f);
    }

    [Fact]
    public void APressOnTheHiddenGasPedal_DrivesAtOnce_AndBringsThemIn_ThenAKeyFadesThemOut()
    {
        // The controls are still invisible here, yet the button has a rectangle and takes the
        // press; the throttle has to answer within two frames, before the fade-in is checked.
        Input.MovePointer(CentreOf(Controls.Gas!)).PointerDown();
        _drive.Engine.Step(2);
        Assert.Equal(1f, _drive.Rig.Command.Throttle);
        _drive.Engine.Step(30);
        Assert.Equal(1f, Controls.Opacity);
        Input.PointerUp();

        Input.Hold(Key.A);
        _drive.Engine.Step(6);
        Assert.InRange(Controls.Opacity, 0.05f, 0.95f); // fading, not snapped off
        _drive.Engine.Step(30);
        Assert.Equal(0f, Controls.Opacity);
        Assert.Equal(DrivingControls.TouchButtons, _drive.Rig.ControlStyle);
        Assert.True(Controls.ArrowGroup!.ActiveInHierarchy, "faded, the arrows still answer a press");
    }

    [Theory]
    [InlineData("reach for the mouse", true)]
    [InlineData("bump the mouse", false)]
    [InlineData("press anywhere", true)]
    [InlineData("pad trigger", false)]
    public void WhatShowsThem(string use, bool shown)
    {
        var start = new Vector2(640, 360);
        // The key tap makes the keyboard the input in use, with the pointer already at its
        // starting point, so what follows is measured from a hidden state.
        Input.MovePointer(start).Tap(Key.W);
        _drive.Engine.Step();
        switch (use)
        {
            case "reach for the mouse":
                // Six moves of 15 canvas units add up to 90, one per frame. The bump below is a
                // single move of length 5.
                for (int i = 1; i <= 6; i++) { Input.MovePointer(start + new Vector2(i * 15f, 0) * Scale); _drive.Engine.Step(); }
                break;
            case "bump the mouse": Input.MovePointer(start + new Vector2(4f, 3f)); _drive.Engine.Step(); break;
            case "press anywhere": Input.ClickBetweenFrames(); _drive.Engine.Step(); break;
            case "pad trigger": Input.SetAxis(PadAxis.RightTrigger, 1f); _drive.Engine.Step(); break;
        }
        _drive.Engine.Step(30);
        Assert.Equal(shown ? 1f : 0f, Controls.Opacity);
    }

    [Fact]
    public void WhichInputIsInUse_LastsIntoTheNextScene()
    {
        Input.MovePointer(CentreOf(Controls.BrakePedal!)).PointerDown();
        _drive.Engine.Step(5);
        Input.PointerUp();
        _drive.Engine.Runtime.Scenes.Load("Test");
        // The pointer is already up, so full opacity on the new rig has to come from what the old
        // scene left behind and not from a fresh press.
        _drive.Engine.Step(2);
        var rig = VehicleRig.Active(_drive.Engine.Runtime.Scenes)!;
        Assert.NotSame(_drive.Rig, rig);
        Assert.Equal(1f, rig.TouchControls!.Opacity);
    }
}
