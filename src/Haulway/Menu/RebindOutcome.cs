namespace Haulway.Menu;

/// <summary>What offering a control to a cell came to, with the line that tells the player.</summary>
public sealed record RebindOutcome(RebindResult Result, string Line);

public enum RebindResult
{
    /// <summary>The cell has the control now.</summary>
    Bound,
    /// <summary>Another action has it: the player is asked whether to swap.</summary>
    Taken,
    /// <summary>Nothing changed, for the reason given.</summary>
    Refused,
}
