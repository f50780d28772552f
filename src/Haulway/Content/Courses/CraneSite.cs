using System.Numerics;

namespace Haulway.Content.Courses;

/// <summary>Where a course's yard crane stands and turns to at rest, and the spot in the yard where its load waits.</summary>
public sealed record CraneSite(Pose Pose, Vector3 Yard);
