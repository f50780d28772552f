namespace Haulway.Core;

/// <summary>What a finished level earns: bronze for finishing, silver and gold for finishing under the
/// level's two times. Stored as its number, so a level never finished reads <see cref="None"/>.</summary>
public enum Medal { None = 0, Bronze = 1, Silver = 2, Gold = 3 }
