using Haulway.Engine.Rendering;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Scenes;

/// <summary>Generated textures paint their pixels when first drawn. A scene built ahead on a worker (the
/// menu, while the splash shows) is going to be drawn, so that worker paints them too, rather than the
/// scene's first frame on screen.</summary>
internal static class AheadPainting
{
    public static Scene Paint(Scene scene)
    {
        foreach (var component in scene.Components)
        {
            var texture = component switch
            {
                MeshRenderer renderer => renderer.Material?.Texture,
                UiImage image => image.Texture,
                _ => null,
            };
            _ = texture?.Pixels;
        }
        return scene;
    }
}
