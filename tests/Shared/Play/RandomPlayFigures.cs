using System.Globalization;

namespace Haulway.Testing;

/// <summary>What a random-input run saw: frames stepped, scenes loaded (and how often each), launches
/// (a quit from the menu starts the game afresh), exceptions, and the longest stretch of real time in
/// which no control on screen could be used, with the scene it happened in.</summary>
public sealed record RandomPlayFigures(long Frames, int SceneLoads, int Launches, IReadOnlyDictionary<string, int> LoadsByScene,
    IReadOnlyList<string> Exceptions, double LongestWithoutControl, string LongestWithoutControlIn)
{
    public IEnumerable<string> Lines()
    {
        yield return Line("random_play_frames", Frames, "frames");
        yield return Line("random_play_scene_loads", SceneLoads, "count");
        yield return Line("random_play_launches", Launches, "count");
        yield return Line("random_play_exceptions", Exceptions.Count, "count");
        yield return Line("random_play_longest_without_control_s", LongestWithoutControl, "s");
        foreach (var (scene, loads) in LoadsByScene.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            yield return Line("random_play_loads_" + scene, loads, "count");
    }

    /// <summary>A fingerprint of the run, equal for two runs of the same seed.</summary>
    public string Fingerprint => string.Create(CultureInfo.InvariantCulture,
        $"{Frames}/{SceneLoads}/{Launches}/{string.Join(",", LoadsByScene.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"))}");

    private static string Line(string name, double value, string unit) => string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##} {unit}");
}
