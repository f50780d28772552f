using System.Numerics;
using Haulway.Content.Garage;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content;

/// <summary>What the menu and the truck-selection scene share: the lit garage, the camera and its
/// five stands in front of the showcase bays.</summary>
public sealed record GarageStage(SceneObject Env, SceneObject Camera, List<SceneObject> Stands)
{
    public static GarageStage Build(Scene scene)
    {
        GarageBuilder.Light(scene);
        var origin = GarageLayout.ShowcaseOrigin;
        var env = GarageBuilder.Build(scene, origin);
        var stands = scene.CreateObject("Poses");
        var list = new List<SceneObject>();
        for (int bay = 0; bay < GarageLayout.Bays; bay++)
            list.Add(scene.CreateObject("Pose" + (bay + 1), stands, GarageLayout.CameraStand(origin, bay), GarageLayout.CameraEuler));
        var camera = scene.CreateObject("ShowroomCamera", null, list[0].Position, GarageLayout.CameraEuler);
        camera.AddComponent(new Camera { FieldOfView = 50f, Near = 0.2f, Far = 400f });
        return new GarageStage(env, camera, list);
    }
}
