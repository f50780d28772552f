using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Haulway.Engine.Rendering;

namespace Haulway.Tests;

/// <summary>Every character the game writes is one its fonts draw, the scalable one and the pixel font that
/// stands in without it, so no text shows a '?' for a character the font lacks.</summary>
public sealed class TextGlyphTests
{
    [Fact]
    public void EveryCharacterInTheGamesTextsAndCourses_IsOneTheFontsDraw()
    {
        var draws = TextGlyphs.Codepoints.ToHashSet();
        var offenders = new List<string>();
        foreach (var assembly in new[] { typeof(GameLauncher).Assembly, typeof(TextGlyphs).Assembly })
            foreach (var text in Literals(assembly.Location))
                Check(text, Path.GetFileName(assembly.Location), draws, offenders);
        string courses = Path.Combine(AppContext.BaseDirectory, "Content", "Courses");
        foreach (var file in Directory.EnumerateFiles(courses, "*.json"))
            Check(File.ReadAllText(file), Path.GetFileName(file), draws, offenders);

        Assert.NotEmpty(Directory.EnumerateFiles(courses, "*.json"));
        Assert.Empty(offenders);
    }

    private static void Check(string text, string where, HashSet<int> draws, List<string> offenders)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value > 126 && !draws.Contains(rune.Value)) offenders.Add($"{where}: U+{rune.Value:X4} in \"{text}\"");
    }

    /// <summary>The string literals compiled into an assembly, read from its metadata.</summary>
    private static IEnumerable<string> Literals(string path)
    {
        using var file = File.OpenRead(path);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        var literals = new List<string>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            literals.Add(metadata.GetUserString(handle));
        return literals;
    }
}
