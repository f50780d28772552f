using Haulway.Engine.Scenes;

namespace Haulway.Engine.Rendering;

/// <summary>A view into the world. Of the enabled cameras on active objects, the one with the highest depth draws.</summary>
public sealed class Camera : Component
{
    public float Depth { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 1500f;

    /// <summary>The camera that draws this frame, or null when none is enabled.</summary>
    public static Camera? Current(SceneManager scenes)
    {
        Camera? best = null;
        foreach (var camera in scenes.FindComponents<Camera>())
            if (best is null || camera.Depth > best.Depth) best = camera;
        return best;
    }
}
