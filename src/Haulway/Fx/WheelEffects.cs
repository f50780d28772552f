using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Fx;

/// <summary>On a truck: what its wheels throw up and leave behind, read from each wheel's contact, slide
/// and surface: dust on dirt, gravel and sand (a little on grass), mud spray in mud, and rubber marks
/// and tyre smoke where a wheel slides on asphalt or concrete.</summary>
public sealed class WheelEffects : Component
{
    /// <summary>Metres a second of sliding from which a tyre marks the road.</summary>
    public const float MarkSlip = 1.2f;
    /// <summary>Metres a second of sliding from which a tyre smokes.</summary>
    public const float SmokeSlip = 3f;
    /// <summary>Speed under which no dust rises.</summary>
    public const float DustSpeed = 1.5f;
    /// <summary>How long a mark piece grows before the next begins, metres.</summary>
    private const float MarkStep = 0.3f;

    private VehicleRig? _rig;
    private EmitterClock[] _dust = Array.Empty<EmitterClock>();
    private EmitterClock[] _spray = Array.Empty<EmitterClock>();
    private EmitterClock[] _smoke = Array.Empty<EmitterClock>();
    /// <summary>A wheel's ground is read again once it has rolled this far, metres (a course's ground is
    /// worked out from its road, too dear to ask every frame for every wheel).</summary>
    private const float SurfaceStep = 0.5f;

    private Vector3[] _markFrom = Array.Empty<Vector3>();
    private Vector3[] _surfaceAt = Array.Empty<Vector3>();
    private GroundSurface[] _surface = Array.Empty<GroundSurface>();
    private bool[] _marking = Array.Empty<bool>();

    /// <summary>Particles a second a wheel raises on dirt at <paramref name="speed"/> m/s while sliding at <paramref name="slip"/>.</summary>
    public static float DustRate(float speed, float slip) => Math.Clamp((speed - DustSpeed) * 3f, 0f, 30f) + Math.Clamp(slip * 4f, 0f, 16f);

    /// <summary>Clods a second a wheel throws in mud turning at <paramref name="spin"/> m/s.</summary>
    public static float SprayRate(float spin) => spin < 0.8f ? 0f : Math.Clamp(spin * 6f, 0f, 60f);

    protected override void OnStart()
    {
        _rig = Object.GetComponent<VehicleRig>();
        int wheels = _rig?.Wheels.Count ?? 0;
        _dust = new EmitterClock[wheels];
        _spray = new EmitterClock[wheels];
        _smoke = new EmitterClock[wheels];
        _markFrom = new Vector3[wheels];
        _surfaceAt = new Vector3[wheels];
        _surface = new GroundSurface[wheels];
        _marking = new bool[wheels];
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _rig is not { } rig || ParticleSystem.Of(Scenes) is not { } system) return;
        var rotation = Object.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float speed = MathF.Abs(rig.ForwardSpeed);
        var wheels = rig.Wheels;
        // Trucks with more wheels raise the same cloud, not a thicker one: it stays within the pool.
        float perWheel = 4f / Math.Max(4, wheels.Count);
        for (int i = 0; i < wheels.Count && i < _marking.Length; i++)
        {
            var w = wheels[i];
            if (!w.Grounded)
            {
                _marking[i] = false;
                _surface[i] = GroundSurface.None;
                continue;
            }
            var surface = SurfaceUnder(i, w);
            switch (surface)
            {
                case GroundSurface.Dirt or GroundSurface.Gravel or GroundSurface.Sand or GroundSurface.Snow:
                    Dust(system, ref _dust[i], w, forward, speed, dt, surface == GroundSurface.Gravel ? TruckEffectStyles.GravelDust : TruckEffectStyles.Dust, perWheel);
                    break;
                case GroundSurface.Grass:
                    Dust(system, ref _dust[i], w, forward, speed, dt, TruckEffectStyles.GrassDust, 0.35f * perWheel);
                    break;
                case GroundSurface.Mud:
                    Spray(system, ref _spray[i], w, forward, MathF.Abs(w.RollingSpeed) + w.SlipSpeed, dt);
                    break;
            }
            bool paved = surface is GroundSurface.Asphalt or GroundSurface.Concrete;
            Marks(system, i, w, paved && w.SlipSpeed > MarkSlip);
            if (paved && w.SlipSpeed > SmokeSlip) Smoke(system, ref _smoke[i], w, dt);
        }
    }

    private GroundSurface SurfaceUnder(int i, WheelState w)
    {
        if (_surface[i] == GroundSurface.None || Vector3.DistanceSquared(w.ContactPoint, _surfaceAt[i]) > SurfaceStep * SurfaceStep)
            (_surface[i], _surfaceAt[i]) = (w.Surface, w.ContactPoint);
        return _surface[i];
    }

    private static void Dust(ParticleSystem system, ref EmitterClock clock, WheelState w, Vector3 forward, float speed, float dt, ParticleStyle style, float share)
    {
        int due = clock.Due(DustRate(speed, w.SlipSpeed) * share, dt);
        var random = system.Random;
        float strength = Math.Clamp(speed / 12f, 0.35f, 1f);
        for (int n = 0; n < due; n++)
        {
            var at = w.ContactPoint - forward * 0.4f + new Vector3(random.Range(-0.3f, 0.3f), 0.15f, random.Range(-0.3f, 0.3f));
            var velocity = -forward * (speed * random.Range(0.05f, 0.2f)) + new Vector3(random.Range(-0.6f, 0.6f), random.Range(0.4f, 1.3f), random.Range(-0.6f, 0.6f));
            system.Particles.Spawn(style, at, velocity, strength, random.Range(0.8f, 1.2f));
        }
    }

    private static void Spray(ParticleSystem system, ref EmitterClock clock, WheelState w, Vector3 forward, float spin, float dt)
    {
        int due = clock.Due(SprayRate(spin), dt);
        var random = system.Random;
        // Mud leaves the tread at the back of the wheel, thrown back and up by its turn.
        var back = w.RollingSpeed >= 0f ? -forward : forward;
        for (int n = 0; n < due; n++)
        {
            var at = w.ContactPoint + back * 0.35f + Vector3.UnitY * random.Range(0.1f, 0.4f);
            var throw_ = back * (spin * random.Range(0.25f, 0.5f)) + new Vector3(random.Range(-0.8f, 0.8f), random.Range(1.5f, 3.5f), random.Range(-0.8f, 0.8f));
            bool clod = random.Next() < 0.7f;
            system.Particles.Spawn(clod ? TruckEffectStyles.MudClod : TruckEffectStyles.MudMist, at, clod ? throw_ : throw_ * 0.4f, 1f, random.Range(0.8f, 1.2f));
        }
    }

    private static void Smoke(ParticleSystem system, ref EmitterClock clock, WheelState w, float dt)
    {
        int due = clock.Due(Math.Clamp(w.SlipSpeed * 3f, 0f, 20f), dt);
        var random = system.Random;
        for (int n = 0; n < due; n++)
            system.Particles.Spawn(TruckEffectStyles.TyreSmoke, w.ContactPoint + Vector3.UnitY * 0.2f, new Vector3(random.Range(-0.5f, 0.5f), random.Range(0.3f, 0.9f), random.Range(-0.5f, 0.5f)),
                Math.Clamp(w.SlipSpeed / 8f, 0.3f, 1f));
    }

    /// <summary>A sliding tyre lays its mark piece by piece, each from where the last ended.</summary>
    private void Marks(ParticleSystem system, int i, WheelState w, bool sliding)
    {
        if (!sliding)
        {
            _marking[i] = false;
            return;
        }
        var at = w.ContactPoint;
        if (!_marking[i])
        {
            _marking[i] = true;
            _markFrom[i] = at;
            return;
        }
        if (Vector3.DistanceSquared(at, _markFrom[i]) < MarkStep * MarkStep) return;
        float strength = Math.Clamp((w.SlipSpeed - MarkSlip) / 4f + 0.35f, 0.35f, 1f);
        system.Marks.Lay(_markFrom[i], at, w.ContactNormal, TruckEffectStyles.SkidWidth, strength, TruckEffectStyles.SkidMark);
        _markFrom[i] = at;
    }
}
