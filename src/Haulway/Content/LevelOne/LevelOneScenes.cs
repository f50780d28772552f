using Haulway.Content.Courses;
using Haulway.Content.Trucks;
using Haulway.Content.World;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Content.LevelOne;

/// <summary>Off-road level 1's own scenes, built where its course stands: the crane yard with its loading
/// scene, the dock with its unloading scene, and the opening flight over the coast.</summary>
public sealed record LevelOneScenes(CraneYard Yard, SceneObject Dock, Template Flight)
{
    /// <summary>Builds them under the off-road environment for the truck the player chose; null for a course without a crane yard.</summary>
    public static LevelOneScenes? Build(SceneObject offRoad, Course? course, CourseFrame frame, int truck)
    {
        if (course?.Crane is not { } site || course.Unloading is not { } unloading) return null;
        var yard = CraneYardScene.Build(offRoad, course, site, frame, TruckCatalog.Spec(truck).CargoMountPosition);
        var dock = DockScene.Build(offRoad, "UnloadingScene1", unloading, frame);
        return new LevelOneScenes(yard, dock, OpeningFlight.Template(course, frame));
    }

    /// <summary>Wires them in as the scene editor would: the first entries of the level's scene lists, the
    /// crane for the crane controller, and the yard's crate as every truck's <see cref="PlayerTruck.Box1"/>.</summary>
    public void Fit(GamePlay play, CraneController crane, LoadTruck trucks)
    {
        play.LoadingScenes[0] = Yard.LoadingScene;
        play.UnloadingScenes[0] = Dock;
        play.CutScenes[0] = Flight;
        crane.Crane = Yard.Crane;
        foreach (var truck in new[] { trucks.Truck1, trucks.Truck2, trucks.Truck3, trucks.Truck4, trucks.Truck5 })
            if (truck?.GetComponent<PlayerTruck>() is { } manager) manager.Box1 = Yard.YardBox;
    }
}
