using Haulway.Core;

namespace Haulway.Bench;

/// <summary>The scenes <c>render</c> measures, by the name in its figures: the menu, and levels driven by
/// the autopilot so the camera follows a real drive.</summary>
internal static class RenderScenes
{
    /// <summary>A scene by its name in the figures; <c>render</c> without scenes named measures those <c>ByDefault</c>.</summary>
    public sealed record Entry(string Name, LevelStart? Level, bool ByDefault = true);

    public static readonly Entry[] All =
    {
        new("menu", null),
        new("offroad1", new LevelStart(0, 1)),
        new("offroad2", new LevelStart(0, 2)),
        new("highway1", new LevelStart(1, 1)),
        new("highway3", new LevelStart(1, 3), ByDefault: false),
        new("highway10", new LevelStart(1, 10), ByDefault: false),
    };

    /// <summary>The scenes <c>render-scales</c> measures without scenes named: heavy views of both sets.</summary>
    public static readonly string[] ForScales = { "offroad2", "highway3", "highway10" };

    /// <summary>The heaviest of them, on which the settings variants are measured.</summary>
    public const string Heaviest = "offroad2";

    public static Entry? Named(string name) => All.FirstOrDefault(e => e.Name == name);

    public static string SceneOf(Entry entry) => entry.Level is null ? GameScenes.MainMenu : GameScenes.GamePlay;
}
