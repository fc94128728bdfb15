using System.Diagnostics;
using Pelmora.Levels;

namespace Bench;

/// <summary>
/// Time to build the whole level catalogue, as the level manager does once at start. The first build is
/// timed in a process of its own, as a real start pays it: in a full run other benches build the catalogue first.
/// </summary>
public sealed class CatalogueBench : IBench
{
    public const string FirstBuildArgument = "--catalogue-first";

    public void Run(Report report)
    {
        RelayFirstBuild();

        // Settled: the catalogue's code compiled and optimised.
        WarmUp.Run(20, static () => GC.KeepAlive(new LevelsSetup()));
        const int runs = 50;
        double best = double.MaxValue;
        var watch = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            watch.Restart();
            var again = new LevelsSetup();
            watch.Stop();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            GC.KeepAlive(again);
        }
        report.Figure("catalogue_build", best, "ms");
    }

    /// <summary>The first build in a fresh run of this program; its line is printed as it comes.</summary>
    static void RelayFirstBuild()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run through "dotnet Bench.dll" the process is the host, which needs the program's path first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(CatalogueBench).Assembly.Location);
        start.ArgumentList.Add(FirstBuildArgument);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Console.Write(output);
        if (child.ExitCode != 0) Console.Error.WriteLine("catalogue_build_first: its process ended with code " + child.ExitCode);
    }

    public static void FirstBuild(Report report)
    {
        // Load the game assembly first, so the first build below times only the catalogue's own code.
        GC.KeepAlive(new Pelmora.Core.LevelSetupObject());
        // The first build pays for compiling the data code, as a real start does.
        var watch = Stopwatch.StartNew();
        var first = new LevelsSetup();
        watch.Stop();
        GC.KeepAlive(first);
        report.Figure("catalogue_build_first", watch.Elapsed.TotalMilliseconds, "ms");
    }
}
