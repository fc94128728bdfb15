using System.Collections;
using Engine;
using WindowPlay;
using WindowPlay.Scenarios;

// A play-through of the real game in the real window, driven by a scripted mouse:
//   xvfb-run -a dotnet WindowPlay.dll --scenario tutorial|slot|shop|advert-continue|advert-refill|system-input|text-floor|late-art|shapes --out DIR [--until-input-closes]
// Writes DIR/*.png captures and DIR/results.json; exits 0 when the scenario ran to its end.
string? scenario = null, output = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--scenario" && i + 1 < args.Length) scenario = args[++i];
    else if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
    else if (args[i] == Progress.UntilInputCloses) Progress.EndWhenInputCloses();
}
var scenarios = new Dictionary<string, (Func<PlayRun, IEnumerable> Play, Action<World>? Prepare, int Frames, bool SystemInput)>
{
    ["tutorial"] = (Tutorial.Play, Seeded, 20000, false),
    ["slot"] = (Slot.Play, Seeded, 6000, false),
    ["shop"] = (ShopRun.Play, Seeded, 6000, false),
    ["advert-continue"] = (Adverts.Continue, Seeded, 20000, false),
    ["advert-refill"] = (Adverts.Refill, Seeded, 6000, false),
    // Driven through the X server's own pointer and keyboard (xdotool), not the scripted mouse.
    ["system-input"] = (SystemInput.Play, Seeded, 6000, true),
    ["text-floor"] = (TextFloor.Play, Seeded, 12000, false),
    ["late-art"] = (LateArt.Play, Seeded, 6000, false),
    ["shapes"] = (Shapes.Play, Seeded, 12000, false),
};
if (scenario == null || output == null || !scenarios.TryGetValue(scenario, out var chosen))
{
    Console.Error.WriteLine("Usage: --scenario " + string.Join("|", scenarios.Keys) + " --out DIR [" + Progress.UntilInputCloses + "]");
    return 2;
}
var run = new PlayRun(Path.GetFullPath(output), chosen.SystemInput) { LateArt = scenario == "late-art" };
int rc = run.Run(chosen.Play, chosen.Prepare, chosen.Frames);
Console.WriteLine(scenario + (rc == 0 ? ": played through" : ": failed") + "; results in " + output);
return rc;

// The same run every time: the board's random numbers start from one seed.
static void Seeded(World world) => world.Platform.Random.Seed(12345);
