using System.Globalization;

namespace Haulway.Testing;

/// <summary>What a kill run found: children started, children killed, kills that fell between an
/// operation's start and its save being reported, and kills after which something was lost.</summary>
public sealed record SaveKillFigures(int Runs, int Kills, int KillsInsideAnOperation, int Lost, IReadOnlyList<string> Faults)
{
    public IEnumerable<string> Lines()
    {
        yield return Line("save_kill_runs", Runs);
        yield return Line("save_kill_kills", Kills);
        yield return Line("save_kill_kills_inside_an_operation", KillsInsideAnOperation);
        yield return Line("save_kill_lost", Lost);
    }

    private static string Line(string name, int value) => string.Create(CultureInfo.InvariantCulture, $"{name}: {value} count");
}
