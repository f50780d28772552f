using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Lets its boulder go once the truck is within 110 m: the body, held kinematic until then, rolls under physics.</summary>
public sealed class StoneDistance : Component
{
    public const float Range = 110f;
    protected override void OnFrame()
    {
        if (PlayerDistance.From(Object, Scenes) is <= Range) BodyLink.SetKinematic(Object, false);
    }
}
