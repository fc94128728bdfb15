using Bench;

// Runs every bench in this program, or those whose class name contains an argument.
if (args.Length == 1 && args[0] == CatalogueBench.FirstBuildArgument)
{
    // The catalogue's first build, alone in a fresh process (see CatalogueBench).
    CatalogueBench.FirstBuild(new Report());
    return;
}
var report = new Report();
report.Note("runtime", WarmUp.Settings());
var benches = typeof(IBench).Assembly.GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
    .OrderBy(t => t.Name, StringComparer.Ordinal);
foreach (var type in benches)
{
    if (args.Length > 0 && !args.Any(a => type.Name.Contains(a, StringComparison.OrdinalIgnoreCase))) continue;
    ((IBench)Activator.CreateInstance(type)!).Run(report);
}
