using System.Globalization;

namespace Haulway.Testing;

/// <summary>The save-churn child's part of the kill test: which operation it runs next from the saved
/// progress, the lines it prints, and, as the test's own statement of the game's rules, what each
/// operation must do to the progress. An operation is whole or not at all; nothing in between may
/// ever be found on disk.</summary>
public static class ChurnProtocol
{
    /// <summary>The progress the operations change; other keys (the truck on show, the control style) may change freely.</summary>
    public static readonly string[] Keys = { "Coin", "car1", "car2", "car3", "car4", "levels1", "levels2", "Truck1", "Truck2", "Truck3", "Truck4" };

    /// <summary>Prices of the showroom's trucks 2 to 5.</summary>
    public static int PriceOf(int truck) => truck * 1000;

    public const int Reward = 1000;
    public const string Ready = "ready";
    public const string OpPrefix = "op ";
    public const string DonePrefix = "done ";
    /// <summary>A level's outcome panel is coming up: a new best run's replay and time are kept next.</summary>
    public const string Panel = "panel";

    /// <summary>The next operation for a state: buy the cheapest truck not yet owned once the coins cover
    /// it, else finish the next open off-road level, then the next highway level, then take the test
    /// drive's trucks, then start over from nothing.</summary>
    public static string NextOp(IReadOnlyDictionary<string, int> s)
    {
        for (int truck = 2; truck <= 5; truck++)
            if (s["car" + (truck - 1)] != 1) { if (s["Coin"] >= PriceOf(truck)) return $"buy {truck}"; break; }
        // Level 10 over a stored 10 opens nothing more, so each mode is played up to its level 9.
        if (s["levels1"] <= 9) return $"end 0 {Math.Max(s["levels1"], 1)}";
        if (s["levels2"] <= 9) return $"end 1 {Math.Max(s["levels2"], 1)}";
        for (int index = 1; index <= 4; index++)
            if (s["Truck" + index] != 1) return $"testbuy {index}";
        return "reset";
    }

    /// <summary>What the progress must be once <paramref name="op"/> has run on <paramref name="before"/>.</summary>
    public static Dictionary<string, int> After(IReadOnlyDictionary<string, int> before, string op)
    {
        var s = new Dictionary<string, int>(before);
        var words = op.Split(' ');
        switch (words[0])
        {
            case "buy":
                int truck = int.Parse(words[1], CultureInfo.InvariantCulture);
                s["Coin"] -= PriceOf(truck);
                s["car" + (truck - 1)] = 1;
                break;
            case "testbuy":
                s["Truck" + words[1]] = 1;
                break;
            case "end":
                string key = words[1] == "0" ? "levels1" : "levels2";
                int n = int.Parse(words[2], CultureInfo.InvariantCulture) + 1;
                s["Coin"] += Reward;
                if (s[key] < n && s[key] <= 9) s[key] = n;
                break;
            case "reset":
                foreach (var k in Keys) s[k] = 0;
                break;
            default: throw new ArgumentException($"unknown operation '{op}'");
        }
        return s;
    }

    /// <summary>The tracked part of a whole save; a key never written reads 0.</summary>
    public static Dictionary<string, int> Progress(IReadOnlyDictionary<string, int> save) =>
        Keys.ToDictionary(k => k, k => save.TryGetValue(k, out var v) ? v : 0);

    public static string Format(IReadOnlyDictionary<string, int> progress) =>
        string.Join(' ', Keys.Select(k => string.Create(CultureInfo.InvariantCulture, $"{k}={progress[k]}")));

    public static Dictionary<string, int> ParseState(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
}
