using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Fx;

/// <summary>On a truck: a splash as it drives into water (a volume with the water's tag), thrown out from
/// every wheel as hard as the truck was going.</summary>
public sealed class WaterSplash : Component
{
    /// <summary>The tag the scene's water volumes carry.</summary>
    public string WaterTag = "";

    public const int DropsPerWheel = 26;
    public const int MistPerWheel = 5;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != WaterTag || Object.GetComponent<VehicleRig>() is not { } rig || ParticleSystem.Of(Scenes) is not { } system) return;
        var random = system.Random;
        var velocity = rig.Body.Velocity;
        float force = Math.Clamp(velocity.Length() / 8f, 0.5f, 1.6f);
        foreach (var w in rig.Wheels)
        {
            var at = w.Grounded ? w.ContactPoint : w.Center - Vector3.UnitY * rig.Spec.WheelRadius;
            for (int n = 0; n < DropsPerWheel; n++)
            {
                float angle = random.Range(0f, MathF.Tau);
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * random.Range(1f, 3.5f) * force;
                var up = Vector3.UnitY * random.Range(2.5f, 6f) * force;
                system.Particles.Spawn(TruckEffectStyles.SplashDrop, at + Vector3.UnitY * 0.2f, outward + up + velocity * 0.35f, 1f, random.Range(0.7f, 1.3f));
            }
            for (int n = 0; n < MistPerWheel; n++)
                system.Particles.Spawn(TruckEffectStyles.SplashMist, at + Vector3.UnitY * 0.4f, random.Spread(1f) + Vector3.UnitY * 1.5f + velocity * 0.2f, 1f);
        }
    }
}
