namespace Haulway.Replays;

/// <summary>Why a replay cannot be played, in one line for the player.</summary>
public sealed class ReplayFault(string message) : Exception(message);
