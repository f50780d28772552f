namespace Haulway.Content.Courses;

/// <summary>What the course's road is made of.</summary>
public enum RoadSurface { Dirt, Asphalt }
