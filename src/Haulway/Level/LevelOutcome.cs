namespace Haulway.Level;

/// <summary>How a level run ended; the first of completion and failure decides it.</summary>
public enum LevelOutcome { Playing, Completed, Failed }
