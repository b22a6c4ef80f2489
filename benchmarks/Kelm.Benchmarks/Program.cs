using Kelm.Benchmarks;

var benchmarks = typeof(IBenchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Group)
    .ToList();
var groups = benchmarks.Select(benchmark => benchmark.Group).Distinct().ToList();

if (args.Except(groups).Any())
{
    Console.WriteLine($"usage: ./bench [GROUP]...\ngroups: {string.Join(' ', groups)}");
    return args is ["--help" or "-h"] ? 0 : 2;
}

foreach (var benchmark in benchmarks.Where(benchmark => args.Length == 0 || args.Contains(benchmark.Group)))
foreach (var figure in benchmark.Measure())
    Console.WriteLine($"{figure.Name} {figure.Value:0.###} {figure.Unit}");
return 0;
