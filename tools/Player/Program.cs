using System.Globalization;
using Game.Playing;
using Pelmora.Core;
using Player;

// The scripted player over the whole map, or the soak of random play (--soak N).
int soak = -1;
int only = -1;
int seed = -1;
int tries = -1;
bool trace = false;
var style = new PlayStyle();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--soak" && i + 1 < args.Length) soak = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--level" && i + 1 < args.Length) only = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--trace") trace = true;
    else if (args[i] == "--style" && i + 1 < args.Length) style = PlayStyle.Parse(args[++i]);
    else if (args[i] == "--every" && i + 1 < args.Length) Tracer.Every = float.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--tries" && i + 1 < args.Length) tries = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else
    {
        Console.Error.WriteLine("usage: Player [--soak N] [--level MAPINDEX [--seed N]]");
        return 2;
    }
}

if (soak >= 0)
{
    var report = new Soak { Seed = seed >= 0 ? seed : 1 }.Run(soak, line => Console.Error.WriteLine(line));
    foreach (var figure in report.Figures()) Console.WriteLine(figure);
    foreach (var note in report.Notes) Console.Error.WriteLine(note);
    bool flat = report.MemoryAfter50 == 0 || Math.Abs(report.MemoryGrowthPercent) <= 10.0;
    return report.Exceptions == 0 && report.SaveLoadsFailed == 0 && flat ? 0 : 1;
}

var run = tries > 0 ? new MapRun { Seeds = Enumerable.Range(1, tries).ToArray(), Style = style } : new MapRun { Style = style };
var outcomes = new List<LevelOutcome>();
if (only >= 0)
{
    var o = seed >= 0 ? MapRun.PlayOnce(only, seed, run.LimitSeconds, style, trace ? new Tracer().AfterFrame : null) : run.PlayLevel(only);
    Console.WriteLine(MapRun.Line(o));
    outcomes.Add(o);
}
else outcomes = run.PlayAll(o => Console.WriteLine(MapRun.Line(o)));
int won = 0;
foreach (var o in outcomes) if (o.Won) won++;
Console.WriteLine("map levels won: " + won + "/" + outcomes.Count);
foreach (var line in MapRun.TypeLines(outcomes)) Console.WriteLine(line);
return won == outcomes.Count ? 0 : 1;

