using System.Numerics;
using System.Text.Json;
using Haulway.Level;

namespace Haulway.Content.Courses;

/// <summary>Reads and checks one course file. A course is drawn in its own frame: +Z is the heading
/// of a spawned copy with no rotation, y = 0 is the level the course stands on. Route points give the
/// road's own height in that frame, and the ground follows the road; every other height (volumes,
/// markers, scenery, the start) is above the land at its place.</summary>
public static class CourseFile
{
    /// <summary>The file name of a row's course: "offroad-01.json" … "offroad-10.json", "highway-01.json" … "highway-10.json".</summary>
    public static string NameOf(int row) => row <= LevelTable.RowsInSet ? $"offroad-{row:00}.json" : $"highway-{row - LevelTable.RowsInSet:00}.json";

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
            Pose? storedPose = root.Has("storedPose") ? PoseOf(root.Object("storedPose")) : null;
            var level = CourseLevel.Read(root, row, highway: row > LevelTable.RowsInSet, storedPose);
            var course = new Course
            {
                Row = row,
                FileName = fileName,
                Title = root.Text("title"),
                Start = PoseOf(root.Object("start")),
                StoredPose = storedPose,
                Level = level.Record,
                LoadingStage = level.Loading,
                UnloadingStage = level.Unloading,
                RoadWidth = root.Object("road").Between("width", NarrowestRoad, WidestRoad),
                Surface = root.Object("road").Word<RoadSurface>("surface"),
                RoadSpeed = root.Object("road").Within("speed", 4f, 40f),
                RoadLook = root.Object("road").Word<RoadLook>("look", RoadLook.Plain),
                Route = root.Items("route").Select(p => p.AsVector()).ToArray(),
                Loading = PointOf(root.Object("loading")),
                Crane = root.Has("crane") ? CraneOf(root.Object("crane")) : null,
                Unloading = root.Has("unloading") ? PointOf(root.Object("unloading")) : null,
                Finish = root.Has("finish") ? VolumeOf(root.Object("finish")) : null,
                Water = root.Items("water", optional: true).Select(VolumeOf).ToArray(),
                Slowmo = root.Items("slowmo", optional: true).Select(VolumeOf).ToArray(),
                Pits = root.Items("pits", optional: true).Select(VolumeOf).ToArray(),
                Props = root.Items("props", optional: true).Select(PropOf).ToArray(),
                Look = root.Has("look") ? LookOf(root.Object("look")) : null,
            };
            Check(course);
            return course;
        }
    }

    /// <summary>How far from its origin anything of a course may stand, and how large a piece may be:
    /// a course is a few kilometres of land, and the ground is built around all of it.</summary>
    public const float Reach = 3000f;
    /// <summary>How far from the world's origin a course or its opening flight may be spawned.</summary>
    public const float WorldReach = 5000f;
    public const float LargestPiece = 600f;
    public const int MostRoutePoints = 400;
    /// <summary>The road's width: the shipped tracks and highways run from 4.5 to 12 m; a truck needs
    /// about 3, and the ground and yards are shaped for a road, not a plain.</summary>
    public const float NarrowestRoad = 3f;
    public const float WidestRoad = 24f;
    /// <summary>How far a loading or unloading volume may lie from the route the truck drives.</summary>
    public const float PointOffRoute = 12f;

    /// <summary>
    /// The route is checked first because the loading, unloading and finish tests sample it; its
    /// point count and extent are bounded before that work starts.
    /// </summary>
    private static void Check(Course course)
    {
        if (course.Route.Count < 2) throw new CourseFault("route", "needs at least two points");
        if (course.Route.Count > MostRoutePoints) throw new CourseFault("route", $"has more than {MostRoutePoints} points");
        for (int i = 0; i < course.Route.Count; i++) Within($"route[{i}]", course.Route[i]);
        Within("start.position", course.Start.Position);
        if (course.StoredPose is { } stored) Within("storedPose.position", stored.Position);
        if (course.RoadLook != RoadLook.Plain && course.Surface != RoadSurface.Asphalt)
            throw new CourseFault("road.look", "needs an asphalt road (a dirt track has no wet or snowy look)");
        Point("loading", course.Loading, course.Route);
        if (course.Unloading is { } unloading) Point("unloading", unloading, course.Route);
        if (course.Finish is { } finish)
        {
            Volume("finish", finish);
            if (!Touches(finish, course.Route)) throw new CourseFault("finish", $"lies more than {PointOffRoute} m off the route");
            // Only the finish's centre is tested, so a finish whose edge reaches into a pond still
            // passes.
            if (course.Water.Any(w => Overlaps(w, finish))) throw new CourseFault("finish", "lies in water");
        }
        if (course.Crane is { } crane)
        {
            Within("crane.position", crane.Pose.Position);
            Within("crane.yard", crane.Yard);
        }
        Volumes("water", course.Water);
        Volumes("slowmo", course.Slowmo);
        Volumes("pits", course.Pits);
        // Only upper limits are needed here, since `PropOf` reads length and scale through
        // `Positive`.
        for (int i = 0; i < course.Props.Count; i++)
        {
            var prop = course.Props[i];
            Within($"props[{i}].position", prop.Pose.Position);
            if (prop.Length > LargestPiece) throw new CourseFault($"props[{i}].length", $"must be at most {LargestPiece}");
            if (prop.Scale > 20f) throw new CourseFault($"props[{i}].scale", "must be at most 20");
        }
        if (course.IsHighway)
        {
            // A highway level ends at its finish; an unloading volume there would freeze the truck for good.
            if (course.Unloading is not null) throw new CourseFault("unloading", "has no place on a highway course");
            if (course.Finish is null) throw new CourseFault("finish", "is missing (a highway course ends at its finish)");
        }
        else
        {
            if (course.Unloading is null) throw new CourseFault("unloading", "is missing (an off-road course ends at its unloading point)");
            // None and two are both refused. Highway courses have no such count.
            if (course.Slowmo.Count != 1) throw new CourseFault("slowmo", "must hold exactly one volume on an off-road course");
        }
    }

    /// <summary>
    /// Each axis is measured alone, so the limit is a cube and not a sphere: (2900, 0, 2900) passes
    /// though it is about 4100 m away. Exactly 3000 passes too.
    /// </summary>
    private static void Within(string field, Vector3 at)
    {
        if (MathF.Abs(at.X) > Reach || MathF.Abs(at.Y) > Reach || MathF.Abs(at.Z) > Reach)
            throw new CourseFault(field, $"lies more than {Reach} m from the course's origin");
    }

    /// <summary>
    /// The position is the volume's centre, so an edge may pass the reach: an unturned volume 600 m
    /// wide centred at x = 3000 extends to 3300.
    /// </summary>
    private static void Volume(string field, CourseVolume volume)
    {
        Within($"{field}.position", volume.Pose.Position);
        if (volume.Size.X > LargestPiece || volume.Size.Y > LargestPiece || volume.Size.Z > LargestPiece)
            throw new CourseFault($"{field}.size", $"must be at most {LargestPiece} each way");
    }

    private static void Volumes(string field, IReadOnlyList<CourseVolume> volumes)
    {
        for (int i = 0; i < volumes.Count; i++) Volume($"{field}[{i}]", volumes[i]);
    }

    /// <summary>
    /// The volume must lie near the route, but the marker only has to be within reach of the
    /// origin.
    /// </summary>
    private static void Point(string field, CoursePoint point, IReadOnlyList<Vector3> route)
    {
        Volume(field, point.Volume);
        Within($"{field}.marker.position", point.Marker.Position);
        if (!Touches(point.Volume, route)) throw new CourseFault(field, $"lies more than {PointOffRoute} m off the route");
    }

    /// <summary>Whether the route comes within reach of a volume's footprint.</summary>
    private static bool Touches(CourseVolume volume, IReadOnlyList<Vector3> route)
    {
        // Half the footprint plus the allowed gap on each side: a volume 8 m wide and 10 m deep
        // gives (16, 17), so a route point 15 m to the side of its centre still counts.
        var reach = new Vector2(volume.Size.X, volume.Size.Z) / 2 + new Vector2(PointOffRoute);
        // The sampled curve is tested, not the file's points, so a volume midway along a long
        // stretch between two points is still found.
        return RouteSpline.Sample(route, 2f).Any(p => Footprint(volume, p, reach));
    }

    private static bool Overlaps(CourseVolume water, CourseVolume volume) =>
        Footprint(water, volume.Pose.Position, new Vector2(water.Size.X, water.Size.Z) / 2);

    /// <summary>
    /// The offset is turned back into the volume's own frame, so a turned volume is tested along
    /// its own sides. Height is ignored, and `half.Y` holds the half depth along Z.
    /// </summary>
    private static bool Footprint(CourseVolume volume, Vector3 p, Vector2 half)
    {
        var local = Vector3.Transform(p - volume.Pose.Position, Quaternion.Inverse(volume.Pose.Rotation));
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Y;
    }

    /// <summary>
    /// `json.Within` reads a number between limits, unlike this class's own `Within`. The tree
    /// count loses its fraction (120.7 becomes 120), and an absent one stays null instead of
    /// becoming 0.
    /// </summary>
    private static CourseLook LookOf(CourseJson json) => new()
    {
        Sky = json.Color("sky"),
        Fog = json.Color("fog"),
        FogDensity = json.Within("fogDensity", 0f, 0.05f),
        Sun = json.Color("sun"),
        Ambient = json.Color("ambient"),
        SunElevation = json.Within("sunElevation", 2f, 90f),
        SunHeading = json.Within("sunHeading", -360f, 360f),
        Grass = json.Color("grass"),
        DryGrass = json.Color("dryGrass"),
        Rock = json.Color("rock"),
        Shore = json.Color("shore"),
        Water = json.Color("water"),
        Hills = json.Within("hills", 0f, 60f),
        Trees = json.Within("trees", 0f, 4000f) is { } trees ? (int)trees : null,
        Pines = json.Within("pines", 0f, 1f),
    };

    private static Pose PoseOf(CourseJson json) => new(json.Vector("position"), json.Number("yaw", 0f));

    private static CraneSite CraneOf(CourseJson json) => new(PoseOf(json), json.Vector("yard"));

    private static CourseVolume VolumeOf(CourseJson json) => new(PoseOf(json), json.Size("size"));

    /// <summary>
    /// The marker is a nested object because its position and yaw would otherwise clash with the
    /// volume's, which sit beside "size".
    /// </summary>
    private static CoursePoint PointOf(CourseJson json) => new(VolumeOf(json), PoseOf(json.Object("marker")));

    private static CourseProp PropOf(CourseJson json) =>
        new(json.Word<PropKind>("kind"), PoseOf(json), json.Positive("scale", 1f), json.Positive("length", 1f));
}
