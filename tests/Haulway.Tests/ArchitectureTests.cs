using System.Text.RegularExpressions;
using Haulway.Tests.Architecture;

namespace Haulway.Tests;

/// <summary>The game's layers point one way, checked on the compiled game: Core (game state) uses
/// nothing else of the game; Level, Menu and Fx use Core but not the scene builders in Content; Replays
/// stand on Level; only the launcher knows every layer; and only the engine reaches Raylib-cs and
/// Jitter2.</summary>
public sealed partial class ArchitectureTests
{
    /// <summary>
    /// Filled by the type initializer, so a failed search reaches the tests wrapped in a
    /// TypeInitializationException.
    /// </summary>
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "Haulway");

    private static string RepositoryRoot()
    {
        // Parent is null at the root of the drive, which ends the walk when no folder holds the
        // solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Haulway.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository.");
    }

    /// <summary>The layers each layer may use besides itself. Replays play a level's recording back: they
    /// stand on Level, stamp and check the course file a run was driven on and build its ghost truck
    /// (Content), and start the level the way the launcher does (root). The scene builders in Content put
    /// the other layers' components together; the launcher in the root namespace wires every layer.</summary>
    public static TheoryData<string, string[]> Layers => new()
    {
        { "Core", [] },
        { "Level", ["Core"] },
        { "Menu", ["Core"] },
        { "Fx", ["Core"] },
        { "Replays", ["Core", "Level", "Content", Root] },
        { "Content", ["Core", "Level", "Menu", "Fx", "Replays"] },
        { Root, ["Core", "Level", "Menu", "Fx", "Replays", "Content"] },
    };

    private const string Root = "(root)";

    private static readonly Lazy<IReadOnlyDictionary<string, SortedSet<string>>> GameUses =
        new(() => CompiledTypeUses.Of(typeof(GameLauncher).Assembly.Location));

    private static readonly Lazy<IReadOnlyDictionary<string, SortedSet<string>>> FixtureUses =
        new(() => CompiledTypeUses.Of(typeof(LayerFixture.Launcher).Assembly.Location));

    /// <summary>The layer of a type under the given root namespace: the namespace's next part, or the
    /// root for a type right in it; null for a type outside the root.</summary>
    private static string? LayerOf(string type, string root)
    {
        if (!type.StartsWith(root + ".", StringComparison.Ordinal)) return null;
        var parts = type[(root.Length + 1)..].Split('.');
        return parts.Length == 1 ? Root : parts[0];
    }

    private static IEnumerable<string> Offences(IReadOnlyDictionary<string, SortedSet<string>> uses, string root, string layer, string[] allowed) =>
        from type in uses
        where LayerOf(type.Key, root) == layer
        from used in type.Value
        let usedLayer = LayerOf(used, root)
        where usedLayer is not null && usedLayer != layer && !allowed.Contains(usedLayer)
        select $"{type.Key} ({layer}) uses {used} ({usedLayer})";

    [Theory]
    [MemberData(nameof(Layers))]
    public void ALayer_UsesOnlyTheLayersBeneathIt_InTheCompiledGame(string layer, string[] allowed)
    {
        var offences = Offences(GameUses.Value, "Haulway", layer, allowed).ToList();
        Assert.False(offences.Any(), string.Join(Environment.NewLine, offences));
    }

    /// <summary>Compiled fixtures (Architecture/Fixtures) that name a higher layer in ways a text
    /// search of the source misses: a full name, the root namespace's launcher, a global using in
    /// another file, a base type, a lambda's body.</summary>
    [Theory]
    [InlineData("Core", "LayerFixture.Core.CoinTotal (Core) uses LayerFixture.Replays.BestTimes (Replays)")]
    [InlineData("Level", "LayerFixture.Level.Countdown (Level) uses LayerFixture.Launcher ((root))")]
    [InlineData("Level", "LayerFixture.Level.CourseClock (Level) uses LayerFixture.Content.Courses.TrackPlan (Content)")]
    [InlineData("Level", "LayerFixture.Level.ReplayHeir (Level) uses LayerFixture.Replays.BestTimes (Replays)")]
    [InlineData("Level", "LayerFixture.Level.HiddenInLambda (Level) uses LayerFixture.Launcher ((root))")]
    public void TheCompiledCheck_FindsAUseOfAHigherLayer(string layer, string offence)
    {
        var allowed = Layers.Single(row => (string)row[0] == layer)[1];
        Assert.Contains(offence, Offences(FixtureUses.Value, "LayerFixture", layer, (string[])allowed));
    }

    [Fact]
    public void TheCompiledCheck_PassesALayerThatUsesOnlyWhatLiesBeneathIt()
    {
        Assert.Contains("LayerFixture.Core.Score", FixtureUses.Value["LayerFixture.Fx.ScoreShow"]);
        Assert.Empty(Offences(FixtureUses.Value, "LayerFixture", "Fx", ["Core"]));
    }

    [Fact]
    public void EveryFile_DeclaresTheNamespaceOfItsFolder()
    {
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(GameSource, file);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal) || relative == "Program.cs") continue;
            string text = File.ReadAllText(file);
            string folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '.');
            string expected = folder.Length == 0 ? "Haulway" : "Haulway." + folder;
            string declared = NamespaceLine().Match(text).Groups[1].Value;
            if (declared == expected) continue;
            offenders.Add($"{relative}: {declared}");
        }
        Assert.Empty(offenders);
    }

    [Theory]
    [InlineData("Raylib-cs")]
    [InlineData("Jitter2")]
    public void TheGame_ReachesRaylibAndJitterOnlyThroughTheEngine(string library)
    {
        var game = typeof(GameLauncher).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(library, game);
        // Finding the library here shows that the name is spelled as the assembly has it; a
        // misspelt one would pass the check above for nothing.
        Assert.Contains(library, typeof(Engine.EngineRuntime).Assembly.GetReferencedAssemblies().Select(a => a.Name));
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
