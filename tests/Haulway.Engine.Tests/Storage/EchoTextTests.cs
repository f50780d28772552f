using Haulway.Engine.Storage;

namespace Haulway.Engine.Tests.Storage;

/// <summary>A file's text echoed into a one-line message: whole while short, cut with its length said
/// when long, never split inside a character, never broken over lines.</summary>
public sealed class EchoTextTests
{
    [Theory]
    [InlineData("Coin", "Coin")]
    [InlineData("a\tb\nc\u0007", "a\\tb\\nc\\u0007")]
    public void ShortText_IsEchoedWhole_WithControlCharactersWrittenAsEscapes(string text, string echo) =>
        Assert.Equal(echo, EchoText.Of(text));

    [Theory]
    [InlineData(80, 0, 80, "")]
    [InlineData(81, 0, 80, "… (81 characters)")]
    [InlineData(79, 2, 79, "… (82 characters)")] // a pair of surrogates astride the cut goes whole
    public void LongText_IsCutAtTheLongest_AndSaysItsFullLength(int letters, int astral, int kept, string tail)
    {
        string text = new string('a', letters) + string.Concat(Enumerable.Repeat("\U0001F69A", astral / 2)) + (astral > 0 ? "b" : "");
        Assert.Equal(new string('a', kept) + tail, EchoText.Of(text));
    }

    [Fact]
    public void AListOfNames_ShowsTheFirstFew_AndCountsTheRest()
    {
        var names = Enumerable.Range(1, EchoText.MostNamed + 2).Select(i => $"key{i}").ToArray();
        Assert.Equal("'key1', 'key2', 'key3', 'key4', 'key5' and 2 more", EchoText.Names(names));
        Assert.Equal("'only'", EchoText.Names(new[] { "only" }));
    }
}
