namespace Haulway.Engine.Storage;

/// <summary>A JSON number's text read as a whole number exactly, whatever its form: "5000", "5e3",
/// "5000.0" and "50000e-1" are all 5000, while "5.5" is a fraction. It is worked out on the digits,
/// never through a floating-point value, so no long fraction rounds into a whole number and no
/// exponent, however large, overflows.</summary>
internal static class WholeNumberText
{
    /// <summary>Null, with the value, for a whole number within int's range; otherwise why not.</summary>
    /// <param name="text">Text that is a JSON number (the reader has checked its form).</param>
    /// <param name="value">The number, when it is one; 0 otherwise.</param>
    public static string? WhyNot(string text, out int value)
    {
        value = 0;
        bool negative = text.StartsWith('-');
        int mark = text.AsSpan().IndexOfAny('e', 'E');
        string mantissa = mark < 0 ? text[(negative ? 1 : 0)..] : text[(negative ? 1 : 0)..mark];
        int point = mantissa.IndexOf('.');
        string digits = point < 0 ? mantissa : mantissa.Remove(point, 1);
        // The value is digits × 10^scale.
        long scale = (point < 0 ? 0 : point - mantissa.Length + 1) + (mark < 0 ? 0 : Exponent(text[(mark + 1)..]));

        digits = digits.TrimStart('0');
        if (digits.Length == 0) return null; // zero, in whatever form
        string significant = digits.TrimEnd('0');
        scale += digits.Length - significant.Length;
        if (scale < 0) return "is not a whole number";
        if (significant.Length + scale > 10) return TooLarge;

        long magnitude = long.Parse(significant);
        for (long i = 0; i < scale; i++) magnitude *= 10;
        long signed = negative ? -magnitude : magnitude;
        if (signed is < int.MinValue or > int.MaxValue) return TooLarge;
        value = (int)signed;
        return null;
    }

    private const string TooLarge = "is too large for a saved value";

    /// <summary>The exponent's value, held to ±10⁹: beyond that any number is a fraction or too large
    /// all the same, and the sum with the digits' own scale stays far inside a long.</summary>
    private static long Exponent(string text)
    {
        bool negative = text.StartsWith('-');
        string digits = text.TrimStart('+', '-').TrimStart('0');
        long magnitude = digits.Length > 9 ? 1_000_000_000 : digits.Length == 0 ? 0 : long.Parse(digits);
        return negative ? -magnitude : magnitude;
    }
}
