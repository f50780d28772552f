using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Fx;

/// <summary>On a truck: smoke from its exhaust, a thin trickle at idle that thickens with the throttle.</summary>
public sealed class ExhaustSmoke : Component
{
    public const float IdleRate = 5f;
    public const float FullThrottleRate = 28f;

    /// <summary>The pipe's mouth in the truck's own frame.</summary>
    public Vector3 Outlet;

    /// <summary>Which way the pipe blows, in the truck's own frame.</summary>
    public Vector3 Direction = Vector3.UnitY;

    private VehicleRig? _rig;
    private EmitterClock _clock;

    /// <summary>Puffs a second at a throttle of 0 to 1.</summary>
    public static float Rate(float throttle) => IdleRate + (FullThrottleRate - IdleRate) * Math.Clamp(throttle, 0f, 1f);

    protected override void OnStart() => _rig = Object.GetComponent<VehicleRig>();

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _rig is not { } rig || ParticleSystem.Of(Scenes) is not { } system) return;
        float throttle = Math.Clamp(rig.Command.Throttle, 0f, 1f);
        int due = _clock.Due(Rate(throttle), dt);
        if (due == 0) return;
        var world = Object.WorldMatrix;
        var at = Vector3.Transform(Outlet, world);
        var blow = Vector3.Normalize(Vector3.TransformNormal(Direction, world));
        var random = system.Random;
        for (int n = 0; n < due; n++)
        {
            var velocity = blow * (1.5f + 2.5f * throttle) + rig.Body.Velocity * 0.5f + random.Spread(0.25f);
            system.Particles.Spawn(TruckEffectStyles.Exhaust, at, velocity, 0.25f + 0.75f * throttle, 0.7f + 0.6f * throttle);
        }
    }
}
