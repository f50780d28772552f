namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Uploads a CPU-side resource on first use and keeps it by reference. On the first frame of a
/// new scene every entry that frame did not use is released, so an ended scene's meshes and textures
/// leave the GPU (and the memory they hold) at once; otherwise entries not used for
/// <see cref="IdleFrames"/> frames are released now and then. Using one again simply uploads it again.</summary>
internal sealed class GpuCache<TKey, TValue> : IDisposable where TKey : class
{
    private const int IdleFrames = 600;
    private const int SweepEvery = 120;

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TKey, TValue> _upload;
    private readonly Action<TValue> _release;
    private readonly List<TKey> _stale = new();
    private long _frame;

    public GpuCache(Func<TKey, TValue> upload, Action<TValue> release)
    {
        _upload = upload;
        _release = release;
    }

    public int Count => _entries.Count;

    public TValue Get(TKey key)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(_upload(key));
            _entries.Add(key, entry);
        }
        entry.LastUsed = _frame;
        return entry.Value;
    }

    /// <summary>Called once a frame, after drawing: ages entries and releases the idle ones now and then,
    /// or, when <paramref name="sceneChanged"/> (this was a new scene's first frame), all this frame left unused.</summary>
    public void EndFrame(bool sceneChanged = false)
    {
        long frame = _frame++;
        if (!sceneChanged && _frame % SweepEvery != 0) return;
        foreach (var (key, entry) in _entries)
            if (sceneChanged ? entry.LastUsed < frame : _frame - entry.LastUsed > IdleFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            _release(_entries[key].Value);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) _release(entry.Value);
        _entries.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;
        public long LastUsed { get; set; }
    }
}
