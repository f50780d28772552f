using System.Globalization;
using Haulway.Content.Trucks.Measuring;

namespace Haulway.Content.MenuPanels;

/// <summary>One of the showroom's bars: what it is called, how full a truck's figure fills it (on a
/// fixed scale, so a truck's bar moves only with its own figures) and the words for its numbers.</summary>
public sealed record TruckBar(string Name, string Caption, Func<TruckFigures, float> Figure, float Empty, float Full, string Format)
{
    /// <summary>The six bars, in the order the showroom shows them; a shorter time or distance fills more.</summary>
    public static readonly IReadOnlyList<TruckBar> All = new TruckBar[]
    {
        new("TopSpeed", "Top speed", f => f.TopSpeedKmh, 50f, 120f, "{0:0} km/h"),
        new("Acceleration", "0-50 km/h", f => f.Accel050Seconds, 12f, 3f, "{0:0.0} s"),
        new("Climb", "Pulling", f => f.ClimbDegrees, 0f, 40f, "{0:0}° climb"),
        new("Braking", "Braking", f => f.Brake500Metres, 25f, 8f, "{0:0.0} m from 50"),
        new("Grip", "Grip", f => f.GripG, 0.3f, 0.9f, "{0:0.00} g"),
        new("Stability", "Load stability", f => f.StabilityPercent, 50f, 100f, "{0:0}%"),
    };

    /// <summary>0 to 1 along the bar.</summary>
    public float Fill(TruckFigures figures)
    {
        float fill = (Figure(figures) - Empty) / (Full - Empty);
        return float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 0f;
    }

    /// <summary>"Top speed: 91 km/h empty, 91 km/h loaded".</summary>
    public string Numbers(TruckMeasurement measured) =>
        $"{Caption}: {Say(measured.Empty)} empty, {Say(measured.Loaded)} loaded";

    private string Say(TruckFigures figures) => string.Format(CultureInfo.InvariantCulture, Format, Figure(figures));
}
