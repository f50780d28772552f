using Haulway.Core;
using Haulway.Engine.Scenes;

namespace Haulway.Menu;

/// <summary>The home panel's test-drive button: on to the truck-selection scene.</summary>
public sealed class MenuObject : Component
{
    public SceneObject? PlayBtn;

    public void Btnplay()
    {
        PlayBtn?.SetActive(true);
        Scenes.Load(GameScenes.VehicleSelection);
    }
}
