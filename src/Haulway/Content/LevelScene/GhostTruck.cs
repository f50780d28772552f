using Haulway.Content.Trucks;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level.Recording;

namespace Haulway.Content.LevelScene;

/// <summary>The ghost of a level's best run: the truck it was driven with, drawn see-through in one pale
/// blue, with no body or collider of its own.</summary>
public static class GhostTruck
{
    public const string Name = "GhostTruck";
    private static readonly ColorRgba Tint = new(175, 215, 255, 100);

    public static SceneObject Spawn(Scene scene, RunTape best)
    {
        var ghost = scene.CreateObject(Name);
        TruckModels.Build(ghost, best.Truck);
        foreach (var renderer in ghost.GetComponentsInChildren<MeshRenderer>())
            if (renderer.Material is { } material)
            {
                // One pale colour over the whole model reads as a ghost, whatever the truck's paint.
                var see = material.Clone();
                see.Color = Tint;
                see.UseVertexColors = false;
                see.Texture = null;
                renderer.Material = see;
            }
        ghost.AddComponent(new GhostDriver { Track = best.Ghost, SceneStart = scene.Runtime.Clock.Time });
        return ghost;
    }
}
