using Haulway.Engine.Scenes;

namespace Haulway.Core;

/// <summary>Game state of the separate level-selection scene.</summary>
public sealed partial class LevelHandlerImpossible : Component
{
    /// <summary>The level picked on the level-selection scene, 1 to 10; the gameplay scene plays <see cref="MainMenu.levelNo"/>.</summary>
    public static int levelNo1;
}
