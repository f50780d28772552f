using System.Numerics;
using Haulway.Content.Cargo;
using Haulway.Content.Courses;
using Haulway.Content.Crane;
using Haulway.Content.World;
using Haulway.Engine.Scenes;

namespace Haulway.Content.LevelOne;

/// <summary>The crane yard of a course that loads with a crane: a concrete pad with the crane on it and the
/// crate waiting in the yard, and the loading scene, a camera over the yard that the loading shows while
/// the player works the crane.</summary>
public static class CraneYardScene
{
    public const string CraneName = "Cran1";
    public const string YardBoxName = "Box1";

    /// <summary>Builds the yard in world space under <paramref name="parent"/>, from the course's crane site,
    /// its loading marker and the bed of the truck that will stand on it.</summary>
    public static CraneYard Build(SceneObject parent, Course course, CraneSite site, CourseFrame frame, Vector3 truckCargoMount)
    {
        var scene = parent.Scene;
        var yard = scene.CreateObject("CraneYard", parent, frame.ToWorld(site.Pose.Position));
        yard.LocalRotation = frame.ToWorld(site.Pose.Rotation);

        // Everything below is in the crane's own frame, the same frame its move is worked out in.
        var toCrane = Matrix4x4.CreateFromQuaternion(site.Pose.Rotation) * Matrix4x4.CreateTranslation(site.Pose.Position);
        Matrix4x4.Invert(toCrane, out var fromCourse);
        var marker = course.Loading.Marker;
        var bed = marker.Position + Vector3.Transform(truckCargoMount, marker.Rotation);
        var drop = Vector3.Transform(bed, fromCourse);
        var pick = Vector3.Transform(site.Yard, fromCourse) with { Y = CraneQuay.Top };

        CraneQuay.Build(yard, pick);
        var (crane, box) = YardCrane.Build(yard, CraneName, Vector3.Zero, 0f, pick, drop, marker.Yaw - site.Pose.Yaw,
            sling => CargoModels.Build(sling, YardBoxName, CargoKind.Crate));

        var loadingScene = scene.CreateObject("LoadingScene1", yard);
        loadingScene.SetActive(false);
        // From behind the yard, looking over the crate's bay towards the truck, with the crane beside them.
        var flat = new Vector3(1, 0, 1);
        var middle = (pick + drop) / 3f;
        var eye = middle + Vector3.Normalize((pick - drop) * flat) * 22f + new Vector3(0, 9f, 0);
        SceneCamera.LookingAt(loadingScene, "YardCamera", eye, middle + new Vector3(0, 3f, 0), fieldOfView: 58f);
        return new CraneYard(crane, box, loadingScene);
    }
}
