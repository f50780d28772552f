namespace LayerFixture.Level;

/// <summary>A level type that names a scene builder's type through the global using, with no
/// namespace written in this file.</summary>
public static class CourseClock
{
    public static Type Plan() => typeof(TrackPlan);
}
