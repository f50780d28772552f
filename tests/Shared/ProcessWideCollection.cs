namespace Haulway.Testing;

/// <summary>Tests that read figures of the whole process (the C heap's free blocks, say), which other tests
/// running side by side would disturb; they run after the rest, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
