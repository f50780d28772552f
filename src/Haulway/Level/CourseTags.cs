namespace Haulway.Level;

/// <summary>The tags that course content carries and the level reads.</summary>
public static class CourseTags
{
    public const string Water = "water";
    public const string Slowmo = "slowmo";
    public const string Load = "Load";
    public const string Unload = "Unload";
    public const string Finish = "Finish";
    public const string Position = "Position";
    public const string Position2 = "Position2";
    public const string Player = "Player";

    /// <summary>Fail markers for the cargo: solids and volumes that lose it ("failed"), volumes that catch it ("fail").</summary>
    public const string Failed = "failed";
    public const string Fail = "fail";

    /// <summary>The container in which the truck keeps its own sound sources.</summary>
    public const string AllAudioSources = "All Audio Sources";
}
