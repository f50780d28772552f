using Haulway.Level.Recording;

namespace Haulway.Replays;

/// <summary>The last closed tape of one game's run, a service of its runtime: what Watch replay plays.</summary>
public sealed class LastTape
{
    public RunTape? Tape { get; set; }
}
