using HostBench;

// Figures of the desktop host that need a window (run under xvfb-run with ALSOFT_DRIVERS=null):
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project tools/HostBench -c Release [-- --draw | --start] [--shots FOLDER]
// --start: the published game's first frame against a bare MonoGame window published the same way.
// --draw: the real screens (title, map, the largest level with its display, the shop over it) against
// the floor of clearing and presenting an empty frame. Both by default; --shots writes a picture of
// each screen measured.
bool draw = args.Contains("--draw") || !args.Contains("--start");
bool start = args.Contains("--start") || !args.Contains("--draw");
int shots = Array.IndexOf(args, "--shots");
if (shots >= 0 && shots + 1 < args.Length) ScreenDrawBench.ShotsFolder = args[shots + 1];
if (start && !FirstFrameBench.Run()) return 1;
if (draw) ScreenDrawBench.Run();
return 0;
