using System.Numerics;
using Haulway.Content.Cargo;
using Haulway.Content.Courses;
using Haulway.Content.Props;
using Haulway.Content.World;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.LevelOne;

/// <summary>The unloading scene of a course that ends at a dock: the crate set down on a pallet beside the
/// parked truck with the forklift that took it off, seen by a camera of its own. It starts hidden; the
/// unloading shows it as it takes the crate off the bed.</summary>
public static class DockScene
{
    public static SceneObject Build(SceneObject parent, string name, CoursePoint unloading, CourseFrame frame)
    {
        var marker = unloading.Marker;
        var dock = parent.Scene.CreateObject(name, parent, frame.ToWorld(marker.Position));
        dock.LocalRotation = frame.ToWorld(marker.Rotation);
        dock.SetActive(false);

        // In the parked truck's frame: +Z its heading, −X its left side.
        var pallet = parent.Scene.CreateObject("Pallet", dock, new Vector3(-3.6f, 0, -1.2f));
        new PartMesh()
            .Box(new(0, 0.07f, 0), new(1.6f, 0.14f, 1.6f), Plank)
            .Box(new(0, 0.01f, 0), new(1.5f, 0.02f, 1.5f), DarkTimber)
            .Into(pallet, PropMaterials.Painted);
        CargoModels.Build(pallet, "UnloadedCrate", CargoKind.Crate).LocalPosition = new Vector3(0, 0.14f, 0);
        Forklift(parent.Scene.CreateObject("Forklift", dock, new Vector3(-3.8f, 0, -4.6f)));

        SceneCamera.LookingAt(dock, "DockCamera", new Vector3(9f, 7f, -12f), new Vector3(-2f, 1f, -1f));
        return dock;
    }

    /// <summary>A forklift facing +Z, forks down in front.</summary>
    private static void Forklift(SceneObject obj) =>
        new PartMesh()
            .Box(new(0, 0.75f, 0), new(1.2f, 0.9f, 2f), SafetyOrange)
            .Box(new(0, 1.9f, -0.2f), new(1.1f, 0.08f, 1.2f), DarkSteel)
            .Box(new(-0.5f, 1.4f, 0.35f), new(0.08f, 1.1f, 0.08f), DarkSteel)
            .Box(new(0.5f, 1.4f, 0.35f), new(0.08f, 1.1f, 0.08f), DarkSteel)
            .Box(new(0, 1.3f, 1.05f), new(1f, 2.4f, 0.1f), DarkSteel)
            .Box(new(-0.3f, 0.08f, 1.6f), new(0.12f, 0.06f, 1.1f), Steel)
            .Box(new(0.3f, 0.08f, 1.6f), new(0.12f, 0.06f, 1.1f), Steel)
            .Wheel(new(-0.62f, 0.32f, 0.6f), 0.32f, 0.22f, Rubber, DarkSteel)
            .Wheel(new(0.62f, 0.32f, 0.6f), 0.32f, 0.22f, Rubber, DarkSteel)
            .Wheel(new(-0.62f, 0.28f, -0.7f), 0.28f, 0.2f, Rubber, DarkSteel)
            .Wheel(new(0.62f, 0.28f, -0.7f), 0.28f, 0.2f, Rubber, DarkSteel)
            .Into(obj, PropMaterials.Painted);
}
