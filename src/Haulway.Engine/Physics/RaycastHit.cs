using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Physics;

/// <summary>What a ray or a swept sphere met first.</summary>
/// <param name="Point">The point hit, on the surface of the collider.</param>
/// <param name="Normal">The surface normal there, facing back towards the caster.</param>
/// <param name="Distance">How far the ray (or the sphere's centre) travelled to the hit.</param>
/// <param name="Collider">The collider that was hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject Object => Collider.Object;

    /// <summary>The body that carries the collider; null for static geometry.</summary>
    public RigidBody? Body => Collider.Entry?.Body.Component;
}
