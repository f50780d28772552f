using Haulway.Core;

namespace Haulway.Level.Records;

/// <summary>A finished run: its driving time in seconds, whether the cargo went untouched, the medal it
/// earned, and the level's bests after it (<see cref="NewBest"/> when this run set the time).</summary>
public sealed record RunResult(float Seconds, bool CargoUntouched, Medal Medal, bool NewBest, float BestSeconds, Medal BestMedal);
