using System.Numerics;
using Haulway.Content.Props;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Content.Courses;

/// <summary>Builds a course template, "level1" to "level20": its road, its route for the autopilot,
/// the loading point ("Load" volume, "Position" marker), the unloading point ("Unload", "Position2")
/// or the finish ("Finish"), the "water" and "slowmo" volumes and its scenery. Each point is a group
/// that the checkpoint removes with its volume; the markers stand apart from them. Everything but the road
/// stands on the land the course's ground gives it (flat land where none is given).</summary>
public static class CourseBuilder
{
    public const float RouteSpacing = 3f;

    /// <summary>The land's height under a point of the course's own frame (x, z), in that frame.</summary>
    public delegate float Land(Vector2 local);

    private static readonly Land Flat = _ => 0f;

    public static Template TemplateOf(Course course, Land? land = null) =>
        new($"level{course.Row}", root => Build(root, course, land ?? Flat))
        {
            Position = course.StoredPose?.Position ?? Vector3.Zero,
            Rotation = course.StoredPose?.Rotation ?? Quaternion.Identity,
        };

    public static void Build(SceneObject root, Course course, Land land)
    {
        var scene = root.Scene;
        var path = RouteSpline.Sample(course.Route, RouteSpacing);
        var road = scene.CreateObject("Road", root);
        road.AddComponent(new MeshRenderer(RoadMesh.Build(path, course.RoadWidth, course.Surface, course.RoadLook), RoadMesh.MaterialFor(course.Surface, course.RoadLook)) { CastsShadows = false });
        RoadEnds.Build(road, path, course, land);
        if (RoadMesh.Studs(path, course.RoadWidth, course.RoadLook) is { } studs)
            scene.CreateObject("Studs", road).AddComponent(new MeshRenderer(studs, PropMaterials.Glowing));
        scene.CreateObject("Route", root).AddComponent(new CourseRoute { Points = path.ToList(), Speed = course.RoadSpeed });

        // The points the truck must take before the finish; the loading volume removes its point when it fires.
        var checkpoints = scene.CreateObject("CheckPoints", root);
        var loading = Group(checkpoints, "LoadingPoint", "Load", CourseTags.Load, course.Loading.Volume, land);
        PointModels.Gate(loading, course.Loading.Volume.Size.X, Palette.LoadGreen);
        Marker(root, CourseTags.Position, OnLand(course.Loading.Marker, land));
        if (course.Unloading is { } unloading)
        {
            PointModels.Gate(Group(root, "UnloadingPoint", "Unload", CourseTags.Unload, unloading.Volume, land), unloading.Volume.Size.X, Palette.UnloadAmber);
            Marker(root, CourseTags.Position2, OnLand(unloading.Marker, land));
        }
        if (course.Finish is { } finish)
        {
            var finishPoint = Group(root, "FinishPoint", "Finish", CourseTags.Finish, finish, land);
            PointModels.FinishGantry(finishPoint, finish.Size.X);
            // The finish shows once the cargo is on: it waits until every checkpoint has been taken.
            finishPoint.SetActive(false);
            root.AddComponent(new CheckPointCounter { FinishPoint = finishPoint, CheckPoint = checkpoints });
        }
        foreach (var water in course.Water) Group(root, "Pond", "Water", CourseTags.Water, water, land);
        foreach (var pit in course.Pits) Group(root, "Pit", "PitVolume", CourseTags.Fail, pit, land);
        foreach (var slow in course.Slowmo)
            PointModels.SlowGround(Group(root, "SlowPatch", "SlowMotion", CourseTags.Slowmo, slow, land), slow.Size, course.Surface == RoadSurface.Asphalt);
        var scenery = scene.CreateObject("Props", root);
        foreach (var prop in course.Props) PropModels.Build(scenery, prop with { Pose = OnLand(prop.Pose, land) });
    }

    /// <summary>A pose lifted from the land's height to its own height above the land.</summary>
    public static Pose OnLand(Pose pose, Land land) =>
        pose with { Position = pose.Position with { Y = pose.Position.Y + land(new Vector2(pose.Position.X, pose.Position.Z)) } };

    /// <summary>A group on the land under a volume's centre, turned to its heading, holding the
    /// trigger volume itself at the volume's height above the land.</summary>
    private static SceneObject Group(SceneObject root, string name, string volumeName, string tag, CourseVolume volume, Land land)
    {
        var at = volume.Pose.Position;
        var group = Placed(root, name, volume.Pose with { Position = at with { Y = land(new Vector2(at.X, at.Z)) } });
        var obj = root.Scene.CreateObject(volumeName, group, new Vector3(0, at.Y, 0));
        obj.Tag = tag;
        obj.AddComponent(new BoxCollider { Size = volume.Size, IsTrigger = true });
        return group;
    }

    private static SceneObject Placed(SceneObject parent, string name, Pose pose)
    {
        var obj = parent.Scene.CreateObject(name, parent, pose.Position);
        obj.LocalRotation = pose.Rotation;
        return obj;
    }

    private static void Marker(SceneObject root, string tag, Pose pose)
    {
        var marker = Placed(root, tag, pose);
        marker.Tag = tag;
        PointModels.Bay(marker);
    }
}
