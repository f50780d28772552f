namespace Haulway.Core;

/// <summary>The names of the scenes on the build list: the boot scene at position 0, then the scenes
/// loaded by name. The list itself, with each scene's builder, is the launcher's (<see cref="GameLauncher.Catalog"/>).</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string VehicleSelection = "VehicleSelection";
    public const string LevelSelection = "LevelSelection";

    /// <summary>The truck's test track; reached with --scene ProvingGround.</summary>
    public const string ProvingGround = "ProvingGround";
}
