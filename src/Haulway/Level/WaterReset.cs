using System.Numerics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Level;

/// <summary>On a truck: driving into a volume tagged "water" shows a message and, a moment later, puts
/// the truck back where it started.</summary>
public sealed class WaterReset : Component
{
    public const string WaterTag = "water";

    public Vector3 StartPosition { get; set; }
    public Quaternion StartRotation { get; set; } = Quaternion.Identity;
    public UiLabel? Message { get; set; }
    public float Delay { get; set; } = 1.5f;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != WaterTag) return;
        if (Message is { } message)
        {
            message.Text = "Splash! Back to the start…";
            message.Object.SetActive(true);
        }
        ScheduleCall(nameof(BackToStart), Delay);
    }

    public void BackToStart()
    {
        Object.GetComponent<VehicleRig>()?.SetPose(StartPosition, StartRotation);
        Message?.Object.SetActive(false);
    }
}
