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

    /// <summary>True once the player last drove (or reached) with the pointer or a touch, false while the
    /// keyboard or a pad drives: the on-screen controls show for the first and fade out for the second.
    /// A fresh start has seen neither and keeps them out of the view, as a desktop player expects.</summary>
    public bool PointerInUse { get; set; }

    /// <summary>The runtime's driving controls, registered on first use.</summary>
    public static DrivingControls Of(EngineRuntime runtime)
    {
        if (runtime.Service<DrivingControls>() is { } controls) return controls;
        runtime.SetService(controls = new DrivingControls());
        return controls;
    }
}
