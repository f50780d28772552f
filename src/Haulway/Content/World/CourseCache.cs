namespace Haulway.Content.World;

/// <summary>What was worked out for the last few courses played (ground tiles, scenery), so loading the
/// same level again does none of that work. Keys compare by value; the oldest entry goes first.</summary>
public sealed class CourseCache<T>(int courses) where T : class
{
    private readonly List<(object Key, T Value)> _entries = new();

    public T Get(object key, Func<T> make)
    {
        lock (_entries)
        {
            int at = _entries.FindIndex(e => e.Key.Equals(key));
            if (at >= 0) return _entries[at].Value;
        }
        var value = make();
        lock (_entries)
        {
            _entries.Add((key, value));
            if (_entries.Count > courses) _entries.RemoveAt(0);
        }
        return value;
    }
}
