using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelScene;
using Haulway.Content.World;
using Haulway.Engine.Scenes;

namespace Haulway.Content.LevelOne;

/// <summary>Off-road level 1's opening cutscene: a camera flight from the sea past the lighthouse and over
/// the crane yard down to the truck at the start, twelve seconds long. Its shots are places on the course;
/// the copy turns them into its own frame wherever it is spawned.</summary>
public static class OpeningFlight
{
    public const string Name = "CutScene1";
    public const float Length = 12f;

    private sealed record Shot(float Time, Vector3 Eye, Vector3 Target);

    public static Template Template(Course course, CourseFrame frame) => new(Name, root => Build(root, ShotsOf(course), frame));

    /// <summary>The shots in the course's frame: the lighthouse from the sea, the coast road, the crane, the truck.</summary>
    private static Shot[] ShotsOf(Course course)
    {
        var start = course.Start.Position;
        var ahead = Vector3.Transform(Vector3.UnitZ, course.Start.Rotation);
        var crane = course.Crane?.Pose.Position ?? course.Loading.Marker.Position;
        var coast = course.Route[course.Route.Count / 2];
        var landmark = course.Props.FirstOrDefault(p => p.Kind == PropKind.Lighthouse)?.Pose.Position ?? coast;
        return new[]
        {
            new Shot(0f, landmark + new Vector3(70, 38, 40), landmark + new Vector3(0, 10, 0)),
            new Shot(4f, coast + new Vector3(-30, 30, -10), crane + new Vector3(0, 6, 0)),
            new Shot(8f, crane + new Vector3(24, 22, -34), crane + new Vector3(0, 5, 0)),
            new Shot(Length, start - ahead * 14f + new Vector3(0, 6, 0), start + ahead * 20f + new Vector3(0, 1.5f, 0)),
        };
    }

    private static void Build(SceneObject root, Shot[] shots, CourseFrame frame) =>
        FlightPath.Fly(root, shots.Select(s => new FlightPath.Key(s.Time / Length, frame.ToWorld(s.Eye), frame.ToWorld(s.Target))).ToArray(),
            Length, ground: null, "Camera");
}
