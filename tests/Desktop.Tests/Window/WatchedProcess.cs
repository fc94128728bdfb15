using System.Diagnostics;
using System.Text;
using WindowPlay;

namespace Desktop.Tests.Window;

/// <summary>
/// A child process that is given time while it moves on: it reports its frames on its output
/// (<see cref="Progress"/>), and is ended when they have not advanced for the stall limit, or at the ceiling
/// however it moves, so that a slow machine's run is slow and a stuck one fails. Its standard input stays open
/// while it runs: a child that watches it ends itself when this process goes, however this process ends.
/// </summary>
public sealed class WatchedProcess : IDisposable
{
    readonly Process _process;
    readonly TimeSpan _stall, _ceiling, _grace;
    readonly TaskCompletionSource _outputClosed = new(), _errorClosed = new();
    readonly StringBuilder _output = new();
    readonly Stopwatch _age = Stopwatch.StartNew();
    long _frames = -1;
    long _advancedAt;
    volatile bool _stopped;
    bool _done;

    /// <exception cref="System.ComponentModel.Win32Exception">The program could not be started.</exception>
    /// <param name="grace">Time a child that watches its input has to end itself, and what it started, before all are killed.</param>
    public WatchedProcess(ProcessStartInfo info, TimeSpan stall, TimeSpan ceiling, TimeSpan grace)
    {
        _stall = stall;
        _ceiling = ceiling;
        _grace = grace;
        info.UseShellExecute = false;
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => { if (e.Data == null) _outputClosed.TrySetResult(); else Read(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data == null) _errorClosed.TrySetResult(); else Keep(e.Data); };
        try { _process.Start(); }
        catch
        {
            _process.Dispose();
            throw;
        }
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The frames the child last reported; -1 before its first report.</summary>
    public long Frames => Interlocked.Read(ref _frames);

    /// <summary>Waits for the child's end, ending it first when it stalls or reaches the ceiling.</summary>
    public Ended Wait()
    {
        string? why = null;
        while (why == null && !_process.WaitForExit(250))
        {
            var quiet = _age.Elapsed - TimeSpan.FromTicks(Interlocked.Read(ref _advancedAt));
            why = _stopped ? "ended with the test process"
                : quiet > _stall ? $"no new frame for {_stall.TotalSeconds:0.#} s"
                : _age.Elapsed > _ceiling ? $"still running at the ceiling of {_ceiling.TotalSeconds:0.#} s"
                : null;
        }
        lock (_process)
        {
            End();
            var ended = why == null ? new Ended(_process.ExitCode, null, Output())
                : new Ended(-1, $"ended after {_age.Elapsed.TotalSeconds:0.#} s, at frame {Frames}: {why}", Output());
            _process.Dispose();
            _done = true;
            return ended;
        }
    }

    /// <summary>Ends the child and what it started, if still running.</summary>
    public void Dispose()
    {
        _stopped = true;
        lock (_process)
            if (!_done) End();
    }

    void End()
    {
        if (!_process.HasExited)
        {
            // A child that watches its input ends itself, and what it started tidies up after it.
            try { _process.StandardInput.Close(); }
            catch (IOException) { }
            if (!_process.WaitForExit(_grace))
            {
                try { _process.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { }
                _process.WaitForExit(_grace);
            }
        }
        // Lets the output readers drain; something it started that outlived it may hold them open.
        Task.WaitAll(new[] { _outputClosed.Task, _errorClosed.Task }, _grace);
    }

    void Read(string line)
    {
        if (line.StartsWith(Progress.Prefix, StringComparison.Ordinal)
            && long.TryParse(line.AsSpan(Progress.Prefix.Length), out long frames))
        {
            if (frames > Frames)
            {
                Interlocked.Exchange(ref _frames, frames);
                Interlocked.Exchange(ref _advancedAt, _age.Elapsed.Ticks);
            }
            return;
        }
        Keep(line);
    }

    void Keep(string line)
    {
        lock (_output) _output.AppendLine(line);
    }

    string Output()
    {
        lock (_output) return _output.ToString();
    }

    /// <summary>How the child ended: its exit code (-1 when it was ended here, with the reason), and what it printed.</summary>
    public sealed record Ended(int ExitCode, string? Killed, string Output);
}
