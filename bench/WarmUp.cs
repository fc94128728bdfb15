using System.Diagnostics;
using System.Runtime;

namespace Bench;

/// <summary>
/// Warm-ups that end once tiered compilation has done its work: .NET first runs quick unoptimised code and
/// recompiles hot methods in the background (with the profile gathered meanwhile), so a warm-up of a fixed
/// few hundred frames can still time the first code. A warm-up here runs its frames, then goes on until no
/// method has been compiled for <see cref="QuietMs"/>.
/// </summary>
public static class WarmUp
{
    public const int QuietMs = 500;
    /// <summary>A warm-up gives up waiting after this long; the compiler is then still at work, and the line says so.</summary>
    const int MaxMs = 30_000;

    /// <summary>Runs <paramref name="step"/> at least <paramref name="frames"/> times and until the compiler is quiet; the steps run.</summary>
    public static int Run(int frames, Action step)
    {
        int done = 0;
        for (; done < frames; done++) step();
        var total = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (quiet.ElapsedMilliseconds < QuietMs)
        {
            if (total.ElapsedMilliseconds > MaxMs)
            {
                Console.Error.WriteLine("warm-up: the compiler was still at work after " + MaxMs + " ms");
                break;
            }
            step();
            done++;
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quiet.Restart();
            }
        }
        return done;
    }

    /// <summary>The runtime's compilation settings, for the head of the output.</summary>
    public static string Settings()
    {
        bool tiered = AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out bool t) ? t : Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") != "0";
        bool pgo = AppContext.TryGetSwitch("System.Runtime.TieredPGO", out bool p) ? p : Environment.GetEnvironmentVariable("DOTNET_TieredPGO") != "0";
        return $"tiered compilation {(tiered ? "on" : "off")}, dynamic PGO {(pgo ? "on" : "off")}, {(GCSettings.IsServerGC ? "server" : "workstation")} GC; "
            + $"each warm-up runs until no method was compiled for {QuietMs} ms";
    }
}
