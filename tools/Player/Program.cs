using System.Globalization;
using Game.Playing;
using Player;

// The scripted player over every map level (one line a level, then the totals), one level with --level, the
// soak of random play with --soak N, or the densest minute of one catalogue level with --minute ID (what it
// allocated, as the first thing this process plays, and the size of the runtime's cast table after it).
// Exit code 0 when everything was won (or the soak was clean, or the minute allocated nothing).
const string Usage = "usage: Player [--tries N] [--style name=value,...] | --level MAPINDEX [--seed N [--trace [--every SECONDS]]] | --soak N [--seed N] | --minute LEVELID";
int soak = -1, only = -1, seed = -1, tries = -1;
string? minuteOf = null;
bool trace = false;
var style = new PlayStyle();
try
{
    for (int i = 0; i < args.Length; i++)
    {
        string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException(args[i] + " needs a value");
        switch (args[i])
        {
            case "--soak": soak = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--level": only = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--tries": tries = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--style": style = PlayStyle.Parse(Next()); break;
            case "--trace": trace = true; break;
            case "--minute": minuteOf = Next(); break;
            case "--every": Tracer.Every = float.Parse(Next(), CultureInfo.InvariantCulture); break;
            default: throw new FormatException("unknown option " + args[i]);
        }
    }
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(Usage);
    return 2;
}

if (minuteOf != null)
{
    var minute = DensestMinute.Play(minuteOf);
    Console.WriteLine(minute);
    // The runtime's table of cast answers, which grows on whatever thread asks: full before play, it never grows in play.
    Console.WriteLine($"cast table: {Engine.CastTable.Entries} of {Engine.CastTable.MaxEntries} entries");
    return minute.Bytes == 0 ? 0 : 1;
}

if (soak >= 0)
{
    var report = new Soak { Seed = seed >= 0 ? seed : 1 }.Run(soak, line => Console.Error.WriteLine(line));
    foreach (var figure in report.Figures()) Console.WriteLine(figure);
    foreach (var note in report.Notes) Console.Error.WriteLine(note);
    bool flat = report.MemoryAfter50 == 0 || Math.Abs(report.MemoryGrowthPercent) <= 10.0;
    return report.Exceptions == 0 && report.SaveLoadsFailed == 0 && flat ? 0 : 1;
}

var run = new MapRun { Style = style, Seeds = tries > 0 ? Enumerable.Range(1, tries).ToArray() : new MapRun().Seeds };
List<LevelOutcome> outcomes;
if (only >= 0)
{
    var o = seed >= 0 ? MapRun.PlayOnce(only, seed, run.LimitSeconds, style, trace ? new Tracer().AfterFrame : null) : run.PlayLevel(only);
    Console.WriteLine(MapRun.Line(o));
    outcomes = new List<LevelOutcome> { o };
}
else outcomes = run.PlayAll(o => Console.WriteLine(MapRun.Line(o)));
int won = outcomes.Count(o => o.Won);
Console.WriteLine("map levels won: " + won + "/" + outcomes.Count);
foreach (var line in MapRun.TypeLines(outcomes)) Console.WriteLine(line);
return won == outcomes.Count ? 0 : 1;
