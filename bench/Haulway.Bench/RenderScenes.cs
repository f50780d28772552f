using Haulway.Core;

namespace Haulway.Bench;

/// <summary>The scenes <c>render</c> measures, by the name in its figures: the menu, and every level driven
/// by the autopilot at the fixed frame time, measured around its heaviest view.</summary>
internal static class RenderScenes
{
    /// <summary>A scene by its name in the figures. <c>Heaviest</c> is the game frame (steps of
    /// <see cref="FixedSteps.FrameTime"/> from the level's start) with the most triangles along the
    /// autopilot's run with truck 1, as <c>render-heaviest</c> finds it; the menu is measured from its start.</summary>
    public sealed record Entry(string Name, LevelStart? Level, int Heaviest);

    // Found by `render-heaviest` (a frame drawn every 10 steps); run it again when a course changes.
    private static readonly int[] OffroadHeaviest = { 1190, 20, 1280, 1830, 1430, 4310, 10, 650, 1630, 1160 };
    private static readonly int[] HighwayHeaviest = { 270, 2960, 20, 20, 1190, 390, 2060, 290, 290, 210 };

    public static readonly Entry[] All = new[] { new Entry("menu", null, 0) }
        .Concat(Enumerable.Range(1, RunState.LevelCount).Select(l => new Entry($"offroad{l}", new LevelStart(0, l), OffroadHeaviest[l - 1])))
        .Concat(Enumerable.Range(1, RunState.LevelCount).Select(l => new Entry($"highway{l}", new LevelStart(1, l), HighwayHeaviest[l - 1])))
        .ToArray();

    /// <summary>The scenes <c>render-scales</c> measures without scenes named: heavy views of both sets.</summary>
    public static readonly string[] ForScales = { "offroad2", "highway3", "highway10" };

    public static Entry? Named(string name) => All.FirstOrDefault(e => e.Name == name);

    public static string SceneOf(Entry entry) => entry.Level is null ? GameScenes.MainMenu : GameScenes.GamePlay;
}
