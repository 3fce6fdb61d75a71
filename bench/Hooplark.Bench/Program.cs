/*
 * Reads the options, runs the chosen entries of Benchmarks.All in their order into one report and
 * returns 2 for bad usage or 0 after a full run. A child round is handed to HeadlessRoundChild
 * first, before the check that would reject its arguments.
 */
using Hooplark.Bench;

// dotnet run -c Release --project bench/Hooplark.Bench -- [--quick] [--alloc-sites] [--only NAME] [--json FILE]
var quick = args.Contains("--quick");
if (args.Length >= 2 && args[0] == HeadlessRoundBenchmark.ChildOption) return HeadlessRoundChild.Run(args[1], quick);
var allocationSites = args.Contains("--alloc-sites");
string? Value(string option)
{
    var at = Array.IndexOf(args, option);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
var jsonPath = Value("--json");
var only = Value("--only");
// An argument passes if it is an option or directly follows --json or --only, so in "--only
// Render" the word Render is taken as a value.
var unknown = args.Where((a, i) => a is not ("--quick" or "--alloc-sites" or "--json" or "--only")
                                   && !(i > 0 && args[i - 1] is "--json" or "--only")).ToArray();
if (unknown.Length > 0 || (args.Contains("--json") && jsonPath is null) || (args.Contains("--only") && only is null))
{
    Console.Error.WriteLine("usage: Hooplark.Bench [--quick] [--alloc-sites] [--only NAME] [--json FILE]");
    Console.Error.WriteLine("  --only NAME  runs the benchmarks whose class name contains NAME (e.g. Startup)");
    return 2;
}

var report = new BenchReport { Quick = quick, AllocationSites = allocationSites };
foreach (var benchmark in Benchmarks.All)
{
    if (only is not null && !benchmark.Method.DeclaringType!.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
    benchmark(report);
}
if (jsonPath is not null) report.WriteJson(jsonPath);
return 0;
