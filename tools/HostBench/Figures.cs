/*
 * Reduces samples to order statistics through one shared quantile, and prints figures the same way
 * under any system culture.
 */
using System.Globalization;

namespace HostBench;

/// <summary>Prints figures as "name: value unit", one a line; comments start with '#'.</summary>
static class Figures
{
    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    public static double Median(List<double> values) => Quantile(values, 0.5);

    public static double LowerQuartile(List<double> values) => Quantile(values, 0.25);

    public static double Quantile(List<double> values, double q)
    {
        if (values.Count == 0) return 0;
        // Sorts a copy, so the caller's list keeps its order.
        var sorted = new List<double>(values);
        sorted.Sort();
        // The rank is truncated, not interpolated: nine values at 0.25 give index 2, the third
        // smallest.
        return sorted[(int)(q * (sorted.Count - 1))];
    }
}
