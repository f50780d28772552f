namespace Haulway.Engine.Vehicles;

/// <summary>The on-screen driving controls the player picked, kept for the whole run: the menu
/// sets the style, every vehicle shows it. Registered as a process-wide service.</summary>
public sealed class DrivingControls
{
    /// <summary>Left and right arrows with gas and brake pedals.</summary>
    public const int TouchButtons = 0;

    /// <summary>A steering wheel to drag, with the pedals.</summary>
    public const int SteeringWheel = 2;

    public int MobileControlStyle { get; set; } = TouchButtons;
}
