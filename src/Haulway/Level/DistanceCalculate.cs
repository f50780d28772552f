using Haulway.Engine.Animation;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Starts its object's animation once the truck comes within 20 m.</summary>
public sealed class DistanceCalculate : Component
{
    public const float Range = 20f;
    protected override void OnFrame()
    {
        if (PlayerDistance.From(Object, Scenes) is <= Range && Object.GetComponent<AnimationPlayer>() is { } player) player.Enabled = true;
    }
}
