namespace Haulway.Engine.Storage;

/// <summary>What a save's text held: the values that read well and the ones that did not, or, for a
/// text that is no save at all, why.</summary>
internal sealed record PrefsRead(IReadOnlyDictionary<string, int> Values, IReadOnlyList<BadValue> Bad, string? Damage)
{
    public static PrefsRead Damaged(string why) => new(new Dictionary<string, int>(), Array.Empty<BadValue>(), why);

    public bool IsDamaged => Damage is not null;

    /// <summary>Keys the text gives more than once, in the order they first repeat; the last value of each is read.</summary>
    public IReadOnlyList<string> Repeated { get; init; } = Array.Empty<string>();
}
