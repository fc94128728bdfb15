/*
 * Starts the game from the command line: the options and one environment variable settle a verbose
 * flag, a display check follows, and then the host runs until it returns. The exit code is 0 after
 * a normal run or the help text, 2 for an unknown option and 3 when there is no display.
 */
using Pelmora.Desktop.Hosting;

namespace Pelmora.Desktop;

static class Program
{
    /// <summary>Set to 1 (or true) for the info lines of the log, as --verbose does.</summary>
    public const string VerboseVariable = "PELMORA_VERBOSE";

    const string Usage = """
        Pelmora Blocks
          --verbose   write the game's info lines (also: PELMORA_VERBOSE=1); warnings and errors are always written
          --help      this text
        """;

    static int Main(string[] args)
    {
        // The variable is only the starting value: the options below can switch verbose on but not
        // off.
        bool verbose = IsOn(Environment.GetEnvironmentVariable(VerboseVariable));
        foreach (var arg in args)
        {
            switch (arg)
            {
                case "--verbose": verbose = true; break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown option '{arg}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        try
        {
            if (DisplayCheck.NoneNamed(out var why)) throw new NoDisplayException(why);
            using var host = new PelmoraHost(new HostOptions { Verbose = verbose });
            host.Run();
            return 0;
        }
        catch (NoDisplayException e)
        {
            // The using block unwinds first, so a host that was constructed is already disposed
            // when this prints.
            Console.Error.WriteLine(e.Message + " Start the game from a desktop session (or under xvfb-run for a virtual screen).");
            return 3;
        }
    }

    static bool IsOn(string? value) => value is "1" || string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);
}
