using System.Globalization;

namespace Haulway.Bench;

/// <summary>Figures as "name: value unit" lines.</summary>
internal static class Report
{
    public static void Line(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##} {unit}"));
}
