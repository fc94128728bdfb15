using System.Diagnostics;
using System.Globalization;

namespace HostBench;

/// <summary>
/// What the game costs a machine at 60 frames a second, against a bare MonoGame window (tools/BlankWindow)
/// paced by the same frame limiter: the CPU time of each over 30 s, the game on its still screens (the title,
/// the settled map, the shop over a paused level) and on its played ones (boss10 and bowling15 at their
/// busiest, <see cref="PacedRun"/>), and the peak resident memory of each process over its whole run. Both are
/// this bench's own Release builds, run in turn in processes of their own and read from outside (/proc); the
/// blank window runs before the game and after it, and its mean is the anchor.
/// </summary>
static class PaceBench
{
    public const double Seconds = 30;

    /// <summary>What the blank window is given to start before its CPU time is counted.</summary>
    const double BlankWarmSeconds = 3;

    static readonly string[] Still = { "title", "map", "shop_over_level" };
    public static readonly string[] Played = { "boss10", "bowling15" };

    public static bool Run()
    {
        string work = Path.Combine(Path.GetTempPath(), "pelmora-pace-" + Environment.ProcessId);
        try
        {
            string? blank = BuildBlank(Path.Combine(work, "blank"));
            if (blank == null) return false;
            // The headless plays that find the busiest stretches run here, so the game's process holds only the game.
            int frames = (int)(Seconds * 60);
            var busiest = new List<string>();
            foreach (var id in Played)
            {
                var (index, start) = BusiestStretch.Find(id, frames);
                busiest.Add(string.Create(CultureInfo.InvariantCulture, $"{id}={index}:{start}"));
            }
            var first = Blank(blank, work);
            var game = Game(work, busiest);
            var second = Blank(blank, work);
            if (game == null) return false;
            double blankCpu = (first.Cpu + second.Cpu) / 2, blankRss = Math.Max(first.PeakRss, second.PeakRss);
            Console.WriteLine($"# CPU seconds over {Seconds:0} s at 60 frames a second; the blank window's is the mean of a run before the game and one after");
            Figures.Print("blank_cpu", blankCpu, "s");
            double still = 0, played = 0;
            foreach (var (name, cpu) in game.Value.Cpu)
            {
                Figures.Print($"{name}_cpu", cpu, "s");
                double ratio = cpu / blankCpu;
                Figures.Print($"{name}_cpu_over_blank", ratio, "ratio");
                if (Array.IndexOf(Still, name) >= 0) still = Math.Max(still, ratio);
                if (Array.IndexOf(Played, name) >= 0) played = Math.Max(played, ratio);
            }
            Figures.Print("cpu_still_over_blank", still, "ratio");
            Figures.Print("cpu_play_over_blank", played, "ratio");
            Figures.Print("rss_blank", blankRss / 1048576.0, "MB");
            Figures.Print("rss_game", game.Value.PeakRss / 1048576.0, "MB");
            Figures.Print("rss_over_blank", game.Value.PeakRss / blankRss, "ratio");
            return true;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { /* left for the system's temp cleaner */ }
        }
    }

    static string? BuildBlank(string output)
    {
        string project = Path.Combine(FirstFrameBench.FindRoot(), "tools/BlankWindow/BlankWindow.csproj");
        var info = new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-o", output, "--nologo", "-v", "q"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(info)!;
        string log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return Path.Combine(output, "BlankWindow");
        Console.Error.WriteLine($"building the blank window failed:\n{log}");
        return null;
    }

    /// <summary>The blank window paced: its CPU seconds over the measured stretch after its start, and its peak memory.</summary>
    static (double Cpu, double PeakRss) Blank(string executable, string work)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["PELMORA_PACE"] = "1";
        using var process = Start(info);
        Thread.Sleep(TimeSpan.FromSeconds(BlankWarmSeconds));
        double from = CpuSeconds(process);
        Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        double cpu = CpuSeconds(process) - from;
        double rss = PeakRss(process);
        process.Kill();
        process.WaitForExit();
        return (cpu, rss);
    }

    /// <summary>The game's paced run in a process of its own: each screen's CPU seconds, and its peak memory.</summary>
    static (List<(string Name, double Cpu)> Cpu, double PeakRss)? Game(string work, List<string> busiest)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!, ["--pace-run", .. busiest]) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["XDG_DATA_HOME"] = Path.Combine(work, "data");
        using var process = Start(info);
        var cpu = new List<(string, double)>();
        double from = 0, rss = 0;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith(PacedRun.Begins, StringComparison.Ordinal)) from = CpuSeconds(process);
            else if (line.StartsWith(PacedRun.Ends, StringComparison.Ordinal))
            {
                cpu.Add((line[PacedRun.Ends.Length..], CpuSeconds(process) - from));
                rss = Math.Max(rss, PeakRss(process));
            }
            else if (line.StartsWith('#')) Console.WriteLine(line);
        }
        process.WaitForExit();
        if (process.ExitCode == 0 && cpu.Count == Still.Length + Played.Length) return (cpu, rss);
        Console.Error.WriteLine($"the game's paced run failed (exit {process.ExitCode}, {cpu.Count} screens measured)");
        return null;
    }

    /// <summary>The played levels' stretches as the bench hands them to the game's process ("id=entry:frame").</summary>
    public static Dictionary<string, (int MapIndex, long Start)> ParseBusiest(IEnumerable<string> args)
    {
        var busiest = new Dictionary<string, (int, long)>();
        foreach (var arg in args)
        {
            int eq = arg.IndexOf('='), colon = arg.IndexOf(':');
            if (eq < 0 || colon < eq) continue;
            busiest[arg[..eq]] = (int.Parse(arg[(eq + 1)..colon], CultureInfo.InvariantCulture), long.Parse(arg[(colon + 1)..], CultureInfo.InvariantCulture));
        }
        return busiest;
    }

    static Process Start(ProcessStartInfo info)
    {
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    static double CpuSeconds(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>The process's peak resident memory in bytes (VmHWM), 0 where /proc does not tell.</summary>
    static double PeakRss(Process process)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return double.Parse(kb, CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException) { /* gone already */ }
        return 0;
    }
}
