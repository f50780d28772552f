using Haulway.Engine.Audio;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Vehicles;

/// <summary>The vehicle's sounds, on its "All Audio Sources" object: an engine loop whose pitch and
/// loudness follow the revs and the throttle, and a tyre skid that swells with sliding. Switching the
/// object off silences both.</summary>
public sealed class VehicleSound : Component
{
    public const string ObjectName = "All Audio Sources";

    public AudioSource? Engine { get; set; }
    public AudioSource? Skid { get; set; }

    protected internal override void OnLateFrame()
    {
        if (Object.Parent is not { } parent || parent.GetComponent<VehicleRig>() is not { } rig) return;
        if (Engine is { } engine)
        {
            engine.Pitch = 0.55f + 1.25f * rig.RpmFraction;
            engine.Volume = 0.3f + 0.45f * rig.Command.Throttle + 0.15f * rig.RpmFraction;
        }
        if (Skid is { } skid) skid.Volume = 0.8f * rig.Skid;
    }

    /// <summary>The "All Audio Sources" child with both sources, playing from the start.</summary>
    internal static SceneObject Build(SceneObject vehicle)
    {
        var holder = vehicle.Scene.CreateObject(ObjectName, vehicle);
        var sound = holder.AddComponent(new VehicleSound());
        sound.Engine = holder.AddComponent(new AudioSource { Clip = ClipSynth.EngineLoop(), Loop = true, PlayOnStart = true, Volume = 0.3f });
        sound.Skid = holder.AddComponent(new AudioSource { Clip = ClipSynth.Skid(), Loop = true, PlayOnStart = true, Volume = 0f });
        return holder;
    }
}
