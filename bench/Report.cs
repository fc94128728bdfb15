using System.Globalization;

namespace Bench;

/// <summary>Prints figures as "name: value unit", one a line.</summary>
public sealed class Report
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
