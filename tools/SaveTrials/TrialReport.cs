using System.Globalization;

namespace Pelmora.Tools;

/// <summary>Figures as "name: value unit", one a line, and notes of what went wrong on the error stream.</summary>
public sealed class TrialReport
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    public void Note(string line) => Console.Error.WriteLine(line);

    /// <summary>A fresh folder under the temporary folder, deleted by <see cref="Remove"/>.</summary>
    public static string TempFolder(string what)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pelmora-trial-" + what + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void Remove(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
