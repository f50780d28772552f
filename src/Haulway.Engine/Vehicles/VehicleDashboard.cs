using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Vehicles;

/// <summary>The dashboard display on the driving screen: speed in km/h, the gear, and a rev bar that
/// turns red near the limiter. It shows the active vehicle unless given one. Disabling the component
/// hides the display while the driving screen's object stays on.</summary>
public sealed class VehicleDashboard : Component
{
    private const float RevBarWidth = 236f;
    private static readonly ColorRgba RevColor = new(90, 210, 120);
    private static readonly ColorRgba RevHigh = new(240, 70, 60);

    /// <summary>The vehicle to show; null follows the active one.</summary>
    public VehicleRig? Target { get; set; }

    /// <summary>The group holding the readouts.</summary>
    public SceneObject? Display { get; set; }
    public UiLabel? Speed { get; set; }
    public UiLabel? Gear { get; set; }
    public SceneObject? RevFill { get; set; }

    internal void ShowDisplay(bool visible) => Display?.SetActive(visible);

    protected internal override void OnLateFrame()
    {
        var rig = Target ?? VehicleRig.Active(Scenes);
        if (rig is null) return;
        if (Speed is { } speed) speed.Text = MathF.Round(MathF.Abs(rig.SpeedKmh)).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        if (Gear is { } gear) gear.Text = rig.GearLabel;
        if (RevFill?.GetComponent<UiRect>() is { } fill)
        {
            float fraction = rig.RpmFraction;
            fill.Size = fill.Size with { X = MathF.Max(4f, RevBarWidth * fraction) };
            if (RevFill.GetComponent<UiImage>() is { } image)
                image.Color = rig.Rpm >= rig.Spec.ShiftUpRpm ? RevHigh : RevColor;
        }
    }

    /// <summary>Builds the readouts, bottom centre of a canvas.</summary>
    internal static VehicleDashboard Build(SceneObject canvas)
    {
        var dashboard = canvas.AddComponent(new VehicleDashboard());
        var panel = UiFactory.Panel(canvas, "Dashboard", new(0.5f, 1f), new(0, -18), new(280, 122), new ColorRgba(16, 20, 28, 200), 16f);
        panel.GetComponent<UiImage>()!.BlocksPointer = false;
        dashboard.Display = panel;
        var gearBox = UiFactory.Panel(panel, "GearBox", new(0f, 0.5f), new(16, -12), new(62, 62), new ColorRgba(250, 190, 60), 10f);
        gearBox.GetComponent<UiRect>()!.Pivot = new(0f, 0.5f);
        gearBox.GetComponent<UiImage>()!.BlocksPointer = false;
        dashboard.Gear = UiFactory.Label(gearBox, "Gear", "1", new(0.5f, 0.5f), default, new(62, 62), 44f, new ColorRgba(20, 22, 30));
        dashboard.Gear.Shadow = false;
        dashboard.Speed = UiFactory.Label(panel, "Speed", "0", new(0f, 0f), new(92, 8), new(118, 64), 56f, ColorRgba.White, TextAlign.Right);
        dashboard.Speed.Object.GetComponent<UiRect>()!.Pivot = new(0f, 0f);
        var unit = UiFactory.Label(panel, "Unit", "km/h", new(0f, 0f), new(214, 36), new(60, 30), 22f, new ColorRgba(200, 205, 215), TextAlign.Left);
        unit.Object.GetComponent<UiRect>()!.Pivot = new(0f, 0f);
        var track = UiFactory.Panel(panel, "RevTrack", new(0.5f, 1f), new(0, -12), new(RevBarWidth + 8, 18), new ColorRgba(50, 56, 70), 6f);
        track.GetComponent<UiImage>()!.BlocksPointer = false;
        var fill = UiFactory.Panel(track, "RevFill", new(0f, 0.5f), new(4, 0), new(4, 10), RevColor, 4f);
        fill.GetComponent<UiRect>()!.Pivot = new(0f, 0.5f);
        fill.GetComponent<UiImage>()!.BlocksPointer = false;
        dashboard.RevFill = fill;
        return dashboard;
    }
}
