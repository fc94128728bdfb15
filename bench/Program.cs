using Bench;

// Runs every bench in this program, or those whose class name contains an argument.
var report = new Report();
var benches = typeof(IBench).Assembly.GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
    .OrderBy(t => t.Name, StringComparer.Ordinal);
foreach (var type in benches)
{
    if (args.Length > 0 && !args.Any(a => type.Name.Contains(a, StringComparison.OrdinalIgnoreCase))) continue;
    ((IBench)Activator.CreateInstance(type)!).Run(report);
}
