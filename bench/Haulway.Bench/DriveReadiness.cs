using Haulway.Engine;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;

namespace Haulway.Bench;

/// <summary>Whether a freshly loaded scene can be driven: it has been through a whole frame (its start-up
/// steps switch the ground on) and every collider on an active object is in the physics world.</summary>
internal static class DriveReadiness
{
    public static bool IsReady(EngineRuntime runtime, string scene, int framesInScene)
    {
        var active = runtime.Scenes.Active;
        if (active.Name != scene || framesInScene < 1) return false;
        foreach (var component in active.Components)
            if (component is Collider { IsActiveAndEnabled: true, IsInWorld: false }) return false;
        return true;
    }
}
