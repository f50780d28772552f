using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Cargo;

/// <summary>Makes a cargo model a load that can be lost: a box collider around what it shows, a kinematic
/// body that rides the bed without gravity, and the <see cref="Level.Cargo"/> watcher of fail markers.</summary>
public static class CargoRig
{
    public const float Mass = 250f;

    public static SceneObject Rig(SceneObject piece)
    {
        var (min, max) = Bounds(piece);
        piece.AddComponent(new RigidBody { Mass = Mass, IsKinematic = true, UseGravity = false });
        piece.AddComponent(new BoxCollider { Center = (min + max) / 2, Size = Vector3.Max(max - min, new Vector3(0.05f)) });
        piece.AddComponent<Level.Cargo>();
        piece.AddComponent(new Fx.LandingPuff { Radius = MathF.Max(max.X - min.X, max.Z - min.Z) * piece.LocalScale.X / 2 });
        return piece;
    }

    /// <summary>The box around every mesh under the piece, in the piece's own frame.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject piece)
    {
        Matrix4x4.Invert(piece.WorldMatrix, out var toPiece);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in piece.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh) continue;
            var transform = renderer.Object.WorldMatrix * toPiece;
            foreach (var p in mesh.Positions)
            {
                var q = Vector3.Transform(p, transform);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
        }
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }
}
