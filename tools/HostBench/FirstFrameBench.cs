using System.Diagnostics;
using System.Globalization;

namespace HostBench;

/// <summary>
/// Publishes the game and tools/BlankWindow with the same settings (src/Desktop/Publish.props), then
/// launches them in turn and times each from the launch to its "first frame" line, printed once its first
/// frame is on the screen: the blank window plain (cleared only) and textured (one sprite drawn through a
/// sprite batch, whose first draw compiles its shader, as any textured game's does). The lower quartiles
/// and the game's ratios to both are the figures; the game's own start-up
/// steps (the "# N ms: step" lines it writes before that line) follow as comments, medians of the launches.
/// </summary>
static class FirstFrameBench
{
    const int Launches = 9;
    /// <summary>BlankWindow's mode that draws one textured sprite.</summary>
    const string Textured = "--textured";

    public static bool Run()
    {
        string root = FindRoot();
        string work = Path.Combine(Path.GetTempPath(), "pelmora-firstframe-" + Environment.ProcessId);
        try
        {
            string? game = Publish(root, "src/Desktop/Desktop.csproj", Path.Combine(work, "game"), "Pelmora");
            string? blank = Publish(root, "tools/BlankWindow/BlankWindow.csproj", Path.Combine(work, "blank"), "BlankWindow");
            if (game == null || blank == null) return false;
            var gameTimes = new List<double>();
            var blankTimes = new List<double>();
            var texturedTimes = new List<double>();
            var steps = new Dictionary<string, List<double>>();
            string data = Path.Combine(work, "data");
            // One launch of each first, not counted: the files come into the disk cache.
            Launch(game, data, null);
            Launch(blank, data, null);
            Launch(blank, data, null, Textured);
            for (int i = 0; i < Launches; i++)
            {
                gameTimes.Add(Launch(game, data, steps));
                blankTimes.Add(Launch(blank, data, null));
                texturedTimes.Add(Launch(blank, data, null, Textured));
            }
            // Lower quartiles: the machine is shared, and other work only ever adds time.
            double g = Figures.LowerQuartile(gameTimes), b = Figures.LowerQuartile(blankTimes), t = Figures.LowerQuartile(texturedTimes);
            Console.WriteLine($"# lower quartiles of {Launches} launches each, taken in turn, all published as src/Desktop/Publish.props says");
            Figures.Print("first_frame_game", g, "ms");
            Figures.Print("first_frame_blank", b, "ms");
            Figures.Print("first_frame_textured_blank", t, "ms");
            Figures.Print("first_frame_over_blank", b > 0 ? g / b : 0, "ratio");
            Figures.Print("first_frame_over_textured_blank", t > 0 ? g / t : 0, "ratio");
            PrintSteps(steps);
            return true;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { /* left for the system's temp cleaner */ }
        }
    }

    static string? Publish(string root, string project, string output, string executable)
    {
        var info = new ProcessStartInfo("dotnet", ["publish", Path.Combine(root, project), "-c", "Release", "-o", output, "--nologo", "-v", "q"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(info)!;
        string log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return Path.Combine(output, executable);
        Console.Error.WriteLine($"publishing {project} failed:\n{log}");
        return null;
    }

    static void PrintSteps(Dictionary<string, List<double>> steps)
    {
        if (steps.Count == 0) return;
        Console.WriteLine("# the game's start-up, medians in ms from its host's construction (the runtime's start and Main come before):");
        var order = new List<(double At, string Step)>();
        foreach (var (step, times) in steps) order.Add((Figures.Median(times), step));
        order.Sort();
        foreach (var (at, step) in order) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"#   {at,5:0} {step}"));
    }

    /// <summary>
    /// Milliseconds from the launch to the first frame; the program quits by itself after it. The start-up
    /// steps it writes before that line go into <paramref name="steps"/> when given.
    /// </summary>
    static double Launch(string executable, string dataHome, Dictionary<string, List<double>>? steps, params string[] arguments)
    {
        var info = new ProcessStartInfo(executable, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["PELMORA_FIRST_FRAME_EXIT"] = "1";
        // The game's save goes to a throwaway folder, not the user's.
        info.Environment["XDG_DATA_HOME"] = dataHome;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double ms = -1;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (line == "first frame") { ms = clock.Elapsed.TotalMilliseconds; break; }
            if (steps != null && TryStep(line, out var step, out double at))
            {
                if (!steps.TryGetValue(step, out var times)) steps[step] = times = new List<double>();
                times.Add(at);
            }
        }
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(10000)) process.Kill();
        if (ms < 0) Console.Error.WriteLine($"{Path.GetFileName(executable)} showed no first frame");
        return ms;
    }

    /// <summary>A line "# 123 ms: step" as the game writes it.</summary>
    static bool TryStep(string line, out string step, out double at)
    {
        step = "";
        at = 0;
        if (!line.StartsWith("# ", StringComparison.Ordinal)) return false;
        int mark = line.IndexOf(" ms: ", StringComparison.Ordinal);
        if (mark < 0 || !double.TryParse(line.AsSpan(2, mark - 2), NumberStyles.Float, CultureInfo.InvariantCulture, out at)) return false;
        step = line[(mark + 5)..];
        return true;
    }

    public static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
