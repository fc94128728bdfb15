using HostBench;

// Figures of the desktop host that need a window (run under xvfb-run with ALSOFT_DRIVERS=null):
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project tools/HostBench -c Release [-- --start | --draw | --live | --pace] [--shots FOLDER]
// --start: the published game's first frame against a bare MonoGame window published the same way.
// --draw: the real screens (title, map, the largest level with its display, the shop over it) drawn again
// and again as they stand, against the floor of clearing and presenting an empty frame.
// --live: the screens as they are played, the world ticking between draws, against the same floor.
// All by default; --shots writes a picture of each screen --draw measures.
// --pace: the game's CPU time at 60 frames a second on its still and played screens, and its peak memory,
// against a bare MonoGame window paced the same way (--pace-run is the game's side, in a process of its own).
if (args.Contains("--pace-run")) return PacedRun.Run(PaceBench.ParseBusiest(args));
string[] modes = { "--start", "--draw", "--live", "--pace" };
bool all = !args.Any(modes.Contains);
bool Wanted(string mode) => all || args.Contains(mode);
int shots = Array.IndexOf(args, "--shots");
if (shots >= 0 && shots + 1 < args.Length) ScreenDrawBench.ShotsFolder = args[shots + 1];
if (Wanted("--start") && !FirstFrameBench.Run()) return 1;
if (Wanted("--draw")) ScreenDrawBench.Run();
if (Wanted("--live")) LiveDrawBench.Run();
if (Wanted("--pace") && !PaceBench.Run()) return 1;
return 0;
