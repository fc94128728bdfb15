using Pelmora.Tools;

// Measures how the save and the bundled files stand up to abuse, with real child processes, and prints
// figures as "name: value unit". The game trials open real windows: run them under a virtual screen.
//   xvfb-run -a dotnet run --project tools/SaveTrials -c Release -- [kills N] [writers N] [games N] [hostile] [assets N] [edges N]
// With no arguments every trial runs with the counts of the closing notes (1000 kills, 100 pairs, 20 tries per
// asset, 20 rounds of each edge: a fifth of that for the ones that start the real game or run as another user).
Engine.Log.Enabled = false;
var report = new TrialReport();
if (args.Length == 0) args = new[] { "kills", "1000", "writers", "100", "hostile", "games", "100", "assets", "20", "edges", "20" };
for (int i = 0; i < args.Length; i++)
{
    int Count(int fallback)
    {
        if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out int n)) return fallback;
        i++;
        return n;
    }
    switch (args[i])
    {
        case "kills": KillTrials.Run(Count(1000), report); break;
        case "writers": SecondCopyTrials.RunWriters(Count(100), report); break;
        case "games": SecondCopyTrials.RunGames(Count(100), report); break;
        case "hostile": HostileFileTrials.Run(report); break;
        case "assets": AssetDamageTrials.Run(Count(20), report); break;
        case "edges": EdgeTrials.Run(Count(20), report); break;
        default:
            Console.Error.WriteLine("usage: SaveTrials [kills N] [writers N] [games N] [hostile] [assets N] [edges N]");
            return 2;
    }
}
return 0;
