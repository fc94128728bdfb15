using System.Diagnostics;
using System.Runtime.InteropServices;
using Desktop.Tests.Support;

namespace Desktop.Tests.Window;

/// <summary>The game as a player starts it: its own process, what it writes to the console and how it ends.</summary>
public sealed class GameStartTests
{

    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Pelmora.dll");
    const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    sealed record Ended(int ExitCode, string Out, string Err);

    /// <summary>
    /// Starts the game; once its data folder exists (the save was read), and <paramref name="said"/> is in its error
    /// output when given (or some seconds went by without it), and a moment after, asks it to quit as a desktop does.
    /// </summary>
    static Ended Run(IEnumerable<string> args, IDictionary<string, string?> env, bool quitOnceUp, string? said = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "pelmora-start-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Game);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = data;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment.Remove("PELMORA_VERBOSE");
        foreach (var (name, value) in env)
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        try
        {
            using var process = Process.Start(info)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var errors = new System.Text.StringBuilder();
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Append(e.Data).Append('\n'); };
            process.BeginErrorReadLine();
            string Err() { lock (errors) return errors.ToString(); }
            var deadline = DateTime.UtcNow + Limit;
            if (quitOnceUp)
            {
                while (!Directory.Exists(Path.Combine(data, "Pelmora")) && !process.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(100);
                var patience = DateTime.UtcNow + TimeSpan.FromSeconds(15);
                while (said != null && !Err().Contains(said) && !process.HasExited && DateTime.UtcNow < patience) Thread.Sleep(100);
                Thread.Sleep(2000);
                if (!process.HasExited) kill(process.Id, SigTerm);
            }
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return new Ended(-1, stdout.Result, "still running after " + Limit.TotalSeconds + " s\n" + Err());
            }
            process.WaitForExit(); // the error stream's last lines
            return new Ended(process.ExitCode, stdout.Result, Err());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    // No display named, or one named that is not there: the game says so and ends with a failure code.
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_the_game_says_so_and_exits_with_a_failure_code(string? display)
    {
        var ended = Run(Array.Empty<string>(), new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, quitOnceUp: false);
        Assert.True(ended.ExitCode > 0, $"exit {ended.ExitCode}\n{ended.Out}\n{ended.Err}");
        Assert.Contains("No display was found", ended.Err);
        Assert.Equal("", ended.Out);
    }

    // A clean start writes nothing; the switch or the variable brings the info lines back.
    [Theory]
    [InlineData("", null, false)]
    [InlineData("--verbose", null, true)]
    [InlineData("", "1", true)]
    public void A_clean_start_is_quiet_unless_asked_for_its_info_lines(string arg, string? variable, bool infoLines)
    {
        var args = arg.Length > 0 ? new[] { arg } : Array.Empty<string>();
        var ended = Run(args, new Dictionary<string, string?> { ["PELMORA_VERBOSE"] = variable }, quitOnceUp: true);
        Assert.True(ended.ExitCode == 0, $"exit {ended.ExitCode}\n{ended.Out}\n{ended.Err}");
        Assert.Equal("", ended.Err);
        if (infoLines) Assert.Contains("ChangeStat(mainMenu)", ended.Out);
        else Assert.Equal("", ended.Out);
    }

    /// <summary>
    /// With ALSA as the only way to sound and no card on the machine, the console holds the game's own line alone,
    /// not the sound library's. Where a card answers there is nothing to keep quiet, and the test says it was skipped.
    /// </summary>
    [SkippableFact]
    public void Without_a_sound_device_the_console_holds_the_game_s_one_line_only()
    {
        const string Silent = "[Warning] No audio device could be opened; the game goes on silently.";
        var ended = Run(Array.Empty<string>(), new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "alsa" }, quitOnceUp: true, said: "No audio device");
        Assert.True(ended.ExitCode == 0, $"exit {ended.ExitCode}\n{ended.Out}\n{ended.Err}");
        Assert.Equal("", ended.Out);
        if (ended.Err == "") Skip.Because("a sound card answered here: there was nothing to keep quiet");
        Assert.Equal(Silent + "\n", ended.Err);
    }
}
