using System.Text.Json;

namespace Haulway.Content.Courses;

/// <summary>Reads and checks one course file. A course is drawn in its own frame: +Z is the heading
/// of a spawned copy with no rotation, y = 0 is the level of the ground the course stands on.</summary>
public static class CourseFile
{
    /// <summary>The file name of a row's course: "offroad-01.json" … "offroad-10.json", "highway-01.json" … "highway-10.json".</summary>
    public static string NameOf(int row) => row <= 10 ? $"offroad-{row:00}.json" : $"highway-{row - 10:00}.json";

    /// <summary>Parses a course file's text; a fault names the field and throws <see cref="CourseFault"/>.</summary>
    public static Course Parse(int row, string fileName, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new CourseFault("(file)", "is " + Haulway.Engine.Storage.JsonFaultText.Of(e));
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new CourseFault("(file)", "must hold one object");
            var root = new CourseJson(document.RootElement, "");
            var course = new Course
            {
                Row = row,
                FileName = fileName,
                Title = root.Text("title"),
                Start = PoseOf(root.Object("start")),
                StoredPose = root.Has("storedPose") ? PoseOf(root.Object("storedPose")) : null,
                RoadWidth = root.Object("road").Positive("width"),
                Surface = root.Object("road").Word<RoadSurface>("surface"),
                Route = root.Items("route").Select(p => p.AsVector()).ToArray(),
                Loading = PointOf(root.Object("loading")),
                Crane = root.Has("crane") ? CraneOf(root.Object("crane")) : null,
                Unloading = root.Has("unloading") ? PointOf(root.Object("unloading")) : null,
                Finish = root.Has("finish") ? VolumeOf(root.Object("finish")) : null,
                Water = root.Items("water", optional: true).Select(VolumeOf).ToArray(),
                Slowmo = root.Items("slowmo", optional: true).Select(VolumeOf).ToArray(),
                Pits = root.Items("pits", optional: true).Select(VolumeOf).ToArray(),
                Props = root.Items("props", optional: true).Select(PropOf).ToArray(),
            };
            Check(course);
            return course;
        }
    }

    private static void Check(Course course)
    {
        if (course.Route.Count < 2) throw new CourseFault("route", "needs at least two points");
        if (course.IsHighway)
        {
            // A highway level ends at its finish; an unloading volume there would freeze the truck for good.
            if (course.Unloading is not null) throw new CourseFault("unloading", "has no place on a highway course");
            if (course.Finish is null) throw new CourseFault("finish", "is missing (a highway course ends at its finish)");
        }
        else
        {
            if (course.Unloading is null) throw new CourseFault("unloading", "is missing (an off-road course ends at its unloading point)");
            if (course.Slowmo.Count != 1) throw new CourseFault("slowmo", "must hold exactly one volume on an off-road course");
        }
    }

    private static Pose PoseOf(CourseJson json) => new(json.Vector("position"), json.Number("yaw", 0f));

    private static CraneSite CraneOf(CourseJson json) => new(PoseOf(json), json.Vector("yard"));

    private static CourseVolume VolumeOf(CourseJson json) => new(PoseOf(json), json.Size("size"));

    private static CoursePoint PointOf(CourseJson json) => new(VolumeOf(json), PoseOf(json.Object("marker")));

    private static CourseProp PropOf(CourseJson json) =>
        new(json.Word<PropKind>("kind"), PoseOf(json), json.Positive("scale", 1f), json.Positive("length", 1f));
}
