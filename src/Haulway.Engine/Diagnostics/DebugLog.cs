namespace Haulway.Engine.Diagnostics;

/// <summary>The debug log: the most recent lines kept in memory (tests read them), echoed to the
/// console only when asked. Writing a line is a store into a ring, cheap enough for every frame;
/// lines written every frame go through <see cref="Trace"/>, which never reaches the console, so an
/// echoed log stays readable.</summary>
public sealed class DebugLog
{
    private readonly string[] _ring;
    private long _written;

    public DebugLog(int capacity = 4096) => _ring = new string[capacity];

    /// <summary>When set, every line but traces is also printed to <see cref="Console"/>.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Where echoed lines and warnings are printed: standard error unless told.</summary>
    public TextWriter Console { get; init; } = System.Console.Error;

    /// <summary>Every line written since launch, including those that have left the ring.</summary>
    public long LinesWritten => _written;

    public void Write(string line)
    {
        Keep(line);
        if (EchoToConsole) Console.WriteLine(line);
    }

    /// <summary>A line a component writes every frame (a watcher's distance): kept in the ring only.</summary>
    public void Trace(string line) => Keep(line);

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            long count = Math.Min(_written, _ring.Length);
            var lines = new string[count];
            for (long i = 0; i < count; i++) lines[i] = _ring[(_written - count + i) % _ring.Length];
            return lines;
        }
    }

    /// <summary>A line the player should see even without the console log: bad saves, missing devices.</summary>
    public void Warn(string line)
    {
        Keep(line);
        Console.WriteLine(line);
    }

    // A scene built on a worker thread may write too.
    private void Keep(string line)
    {
        lock (_ring) _ring[_written++ % _ring.Length] = line;
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
