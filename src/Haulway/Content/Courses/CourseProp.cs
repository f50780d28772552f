namespace Haulway.Content.Courses;

/// <summary>A piece of scenery on a course: what it is, where it stands, its size factor, and for
/// long pieces (fences, rails, bridges) its length in metres.</summary>
public sealed record CourseProp(PropKind Kind, Pose Pose, float Scale, float Length);
