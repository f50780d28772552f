using Haulway.Engine.Scenes;

namespace Haulway.Level.Records;

/// <summary>On the player's truck: counts the knocks the truck's body takes from "failed" solids (rocks,
/// boulders, low beams, the land off the road). Those are what lose the cargo when they reach it, so a
/// run with any such knock came close, and its cargo no longer counts as untouched.</summary>
public sealed class CargoWatch : Component
{
    public int Knocks { get; private set; }

    public bool Untouched => Knocks == 0;

    protected override void OnCollisionEnter(SceneObject other)
    {
        if (other.Tag == CourseTags.Failed) Knocks++;
    }
}
