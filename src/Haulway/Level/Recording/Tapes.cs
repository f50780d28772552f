using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Level.Recording;

/// <summary>What recording and playback share: the trucks they tap and how a button is named on the tape.</summary>
public static class Tapes
{
    /// <summary>Every vehicle of the scene, active or not: the player's truck and any other the level drives.</summary>
    public static IEnumerable<VehicleRig> Rigs(Scene scene) => scene.Roots.SelectMany(r => r.GetComponentsInChildren<VehicleRig>());

    /// <summary>An object's path of names from its scene root, such as "LevelPanels/PausePanel/Card/ResumeBtn".</summary>
    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var at = obj; at is not null; at = at.Parent) names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The object at a path from <see cref="PathOf"/>, or null.</summary>
    public static SceneObject? Find(Scene scene, string path)
    {
        var names = path.Split('/');
        var at = scene.Roots.FirstOrDefault(r => r.Name == names[0]);
        foreach (var name in names.Skip(1))
            at = at?.Children.FirstOrDefault(c => c.Name == name);
        return at;
    }
}
