using Haulway.Content;
using Haulway.Content.LevelScene;
using Haulway.Engine.Scenes;

namespace Haulway.Core;

/// <summary>The build list: the boot scene at position 0, then the scenes loaded by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string VehicleSelection = "VehicleSelection";
    public const string LevelSelection = "LevelSelection";

    /// <summary>The truck's test track; reached with --scene ProvingGround.</summary>
    public const string ProvingGround = "ProvingGround";

    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(Boot, BootScene.Build)
        .Add(MainMenu, MenuScene.Build)
        .Add(GamePlay, GamePlayScene.Build)
        .Add(VehicleSelection, VehicleSelectionScene.Build)
        .Add(LevelSelection, LevelSelectionScene.Build)
        .Add(ProvingGround, ProvingGroundScene.Build);
}
