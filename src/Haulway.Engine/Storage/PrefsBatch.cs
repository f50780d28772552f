namespace Haulway.Engine.Storage;

/// <summary>Changes to the store that belong together, such as a purchase's balance and ownership:
/// each change is visible at once, and the whole batch is written as one save when it ends.
/// Batches nest; the outermost one writes.</summary>
public sealed class PrefsBatch : IDisposable
{
    private PrefsStore? _store;

    internal PrefsBatch(PrefsStore store) => _store = store;

    public void Dispose()
    {
        _store?.EndBatch();
        _store = null;
    }
}
