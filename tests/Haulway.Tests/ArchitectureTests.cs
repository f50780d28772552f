/*
 * Checks the layering from two sides: the source text under src/Haulway, scanned for namespace
 * mentions and declarations, and the reference lists of the built assemblies. The text checks find
 * the source by walking up from the test's output folder, so they work only inside a checkout.
 * Each gathers its offenders first and then asserts that there are none, so one failure names them
 * together.
 */
using System.Text.RegularExpressions;

namespace Haulway.Tests;

/// <summary>The game's layers point one way: Core (game state) uses nothing else of the game; Level, Menu
/// and Fx use Core but not the scene builders in Content; only the launcher knows every layer; and only
/// the engine reaches Raylib-cs and Jitter2.</summary>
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

    private static IEnumerable<string> SourcesIn(string folder) =>
        Directory.EnumerateFiles(Path.Combine(GameSource, folder), "*.cs", SearchOption.AllDirectories);

    /// <summary>
    /// Each row holds a layer and those it must not mention; a name serves both as the folder to
    /// scan and as the namespace part after "Haulway.".
    /// </summary>
    public static TheoryData<string, string[]> Layers => new()
    {
        { "Core", new[] { "Content", "Level", "Menu", "Fx" } },
        { "Level", new[] { "Content" } },
        { "Menu", new[] { "Content", "Level" } },
        { "Fx", new[] { "Content", "Level", "Menu" } },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void ALayer_UsesNoneOfTheLayersAboveIt(string layer, string[] above)
    {
        // For Menu this becomes \bHaulway\.(Content|Level)\b, which catches using lines and
        // qualified names alike.
        var uses = new Regex(@"\bHaulway\.(" + string.Join("|", above) + @")\b");
        // Comment lines are left out, so documentation may name a higher layer; i + 1 gives the
        // line as an editor counts it.
        var offenders = SourcesIn(layer)
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (file, line, i)))
            .Where(x => !x.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && uses.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(GameSource, x.file)}:{x.i + 1}: {x.line.Trim()}");
        Assert.Empty(offenders);
    }

    [Fact]
    public void EveryFile_DeclaresTheNamespaceOfItsFolder_SaveAPartialClassThatSaysWhyItSpansTwo()
    {
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(GameSource, file);
            // Build output is not the game's source, and the top-level Program.cs is exempt from
            // the namespace rule.
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal) || relative == "Program.cs") continue;
            string text = File.ReadAllText(file);
            // A file in Content/Props gives "Content.Props" and must declare
            // Haulway.Content.Props; one at the top gives an empty folder and must declare plain
            // Haulway.
            string folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '.');
            string expected = folder.Length == 0 ? "Haulway" : "Haulway." + folder;
            // Without a match the group is empty, so a file with no file-scoped namespace is
            // reported with nothing after the colon.
            string declared = NamespaceLine().Match(text).Groups[1].Value;
            if (declared == expected) continue;
            // The exemption hangs on this exact phrase in the file; rewording it there makes the
            // test fail.
            if (text.Contains("one partial class, so one namespace", StringComparison.Ordinal) && text.Contains("partial class", StringComparison.Ordinal)) continue;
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
