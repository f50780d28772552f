using System.Globalization;
using Haulway.Engine.Animation;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Lifts a boom barrier once the truck is within range, tracing the distance every frame
/// (kept in the debug log's ring, never echoed to the console).</summary>
public sealed class BarrierAutomation : Component
{
    public const float Range = 1970f;
    protected override void OnFrame()
    {
        if (PlayerDistance.From(Object, Scenes) is not { } d) return;
        string distance = d.ToString(CultureInfo.InvariantCulture);
        Log.Trace("Distance to other: " + distance);
        if (d > Range) return;
        Log.Trace("Distance to Player other: " + distance);
        if (Object.GetComponent<AnimationPlayer>() is { } player) player.Enabled = true;
    }
}
