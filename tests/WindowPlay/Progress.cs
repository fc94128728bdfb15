using System.Diagnostics;

namespace WindowPlay;

/// <summary>
/// What a play-through tells the test that started it while it runs: a "frames: N" line now and then, so that
/// a slow machine's run is given time while it moves on and a stuck one is ended. Started with
/// <see cref="UntilInputCloses"/>, it also ends itself when that test's process goes, which closes its input.
/// </summary>
public static class Progress
{
    public const string Prefix = "frames: ";
    public const string UntilInputCloses = "--until-input-closes";
    // Twice a second of game frames.
    const int Every = 30;

    public static void Report(int frames)
    {
        if (frames % Every == 0) Console.WriteLine(Prefix + frames);
    }

    /// <summary>Ends this process once its standard input reaches its end: nobody is left to read the run.</summary>
    public static void EndWhenInputCloses()
    {
        var watch = new Thread(() =>
        {
            using var input = Console.OpenStandardInput();
            var buffer = new byte[64];
            while (input.Read(buffer, 0, buffer.Length) > 0) { }
            Console.Error.WriteLine("the process that started this play-through is gone: ending it");
            Process.GetCurrentProcess().Kill();
        })
        { IsBackground = true, Name = "input watch" };
        watch.Start();
    }
}
