using System.Numerics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Level;

namespace Haulway.Tests.Window;

/// <summary>Gets a window run of off-road level 1 to the crane quickly: skips the cutscene, puts the truck a
/// few metres short of the loading point for the autopilot to drive in, and works the crane when its
/// button shows. <see cref="PressedAt"/> is the game time of the press.</summary>
internal sealed class CraneShotDirector : Component
{
    public Vector3 ShortOfTheLoadingPoint;
    public Quaternion Heading;
    public double? PressedAt { get; private set; }
    private bool _placed;

    protected override void OnFrame()
    {
        if (!_placed && Time.Time > 0.3 && VehicleRig.Active(Scenes) is { } rig)
        {
            Object.Scene.FirstOf<GamePlay>()?.SkipCutscene();
            rig.SetPose(ShortOfTheLoadingPoint, Heading);
            _placed = true;
        }
        if (PressedAt is null && Object.Scene.FirstOf<CraneController>()?.CraneButton is { ActiveInHierarchy: true } button)
        {
            button.GetComponent<UiButton>()!.Click();
            PressedAt = Time.Time;
        }
    }
}
