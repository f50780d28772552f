namespace Haulway.Core;

/// <summary>Marks a component's reference that its scene may leave empty; every other public reference is
/// one the scene must wire (<see cref="Wiring"/>).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute
{
    public OptionalAttribute(string why) => Why = why;

    /// <summary>Why the scene may leave it empty.</summary>
    public string Why { get; }
}
