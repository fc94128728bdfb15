using System.Globalization;

namespace Bench;

/// <summary>Prints figures as "name: value unit", one a line.</summary>
public sealed class Report
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    /// <summary>A line of words rather than a figure: what the figures were measured under.</summary>
    public void Note(string name, string text) => Console.WriteLine(name + ": " + text);
}
