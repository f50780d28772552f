namespace Haulway.Content.Courses;

/// <summary>How an asphalt road looks in its weather: plain, wet (dark and glossy, with cat's-eye studs
/// along its lines) or snowy (pale, with snow banked along its edges).</summary>
public enum RoadLook { Plain, Wet, Snowy }
