using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Rendering;

/// <summary>Told what the world renderer draws, frame by frame, so that the same frames can be drawn
/// again elsewhere (the bench's bare raylib loop replays them).</summary>
public interface IDrawRecorder
{
    /// <summary>A frame begins; a frame with no camera records nothing more.</summary>
    void BeginFrame();

    /// <summary>The view of this frame, before its meshes.</summary>
    void View(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, SceneEnvironment environment);

    /// <summary>The frame's contact shadow, after its view, when it has one.</summary>
    void Contact(ContactShade shade);

    /// <summary>One mesh drawn with a material at a world transform, in draw order, whether it is
    /// drawn with the contact shadow (it is within the shadow's reach) and with the sun's shadow map (it lies in the map's box).</summary>
    void Draw(Mesh mesh, Material material, Matrix4x4 world, bool contact, bool shadowed);

    /// <summary>The frame draws a shadow map of <paramref name="size"/> texels square over <paramref name="box"/>, before its view.</summary>
    void Shadow(ShadowBox box, int size);

    /// <summary>One mesh drawn into that shadow map at a world transform.</summary>
    void Caster(Mesh mesh, Matrix4x4 world);
}
