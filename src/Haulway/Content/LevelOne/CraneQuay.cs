using System.Numerics;
using Haulway.Content.Props;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Level;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.LevelOne;

/// <summary>The crane yard's concrete quay under the crane and the crate's bay: raised a little over the
/// road so that it stands level above the rolling ground beside it, reaching no further than the two need.</summary>
public static class CraneQuay
{
    public const float Top = 1.1f;
    private const float Margin = 4f;
    private const float Depth = 3f;

    /// <summary>Builds the pad in the crane's frame (crane at the origin, crate at <paramref name="pick"/>).</summary>
    public static void Build(SceneObject yard, Vector3 pick)
    {
        var min = Vector3.Min(Vector3.Zero, pick) - new Vector3(Margin);
        var max = Vector3.Max(Vector3.Zero, pick) + new Vector3(Margin);
        var size = new Vector3(max.X - min.X, Depth, max.Z - min.Z);
        var center = new Vector3((min.X + max.X) / 2, Top - Depth / 2, (min.Z + max.Z) / 2);
        new PartMesh()
            .Box(center, size, Concrete)
            .Box(pick + new Vector3(0, 0.01f, 0), new(2.2f, 0.02f, 2.2f), SafetyYellow)
            .Into(yard.Scene.CreateObject("Pad", yard), PropMaterials.Painted);
        var solid = yard.Scene.CreateObject("PadSolid", yard, center);
        solid.AddComponent(new BoxCollider { Size = size });
        solid.Tag = CourseTags.Failed;
    }
}
