using Hooplark.Bench;

// dotnet run -c Release --project bench/Hooplark.Bench -- [--quick] [--alloc-sites] [--json FILE]
var quick = args.Contains("--quick");
var allocationSites = args.Contains("--alloc-sites");
var jsonIndex = Array.IndexOf(args, "--json");
var jsonPath = jsonIndex >= 0 && jsonIndex + 1 < args.Length ? args[jsonIndex + 1] : null;
var unknown = args.Where((a, i) => a != "--quick" && a != "--alloc-sites" && a != "--json" && !(i > 0 && args[i - 1] == "--json")).ToArray();
if (unknown.Length > 0 || (jsonIndex >= 0 && jsonPath is null))
{
    Console.Error.WriteLine("usage: Hooplark.Bench [--quick] [--alloc-sites] [--json FILE]");
    return 2;
}

var report = new BenchReport { Quick = quick, AllocationSites = allocationSites };
foreach (var benchmark in Benchmarks.All)
{
    benchmark(report);
}
if (jsonPath is not null) report.WriteJson(jsonPath);
return 0;
