using Kelm.Benchmarks;

const string OneBenchmark = "benchmark";

var benchmarks = typeof(IBenchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Group)
    .ToList();

if (Worker.IsWorker(args))
{
    RoomClients.Register();
    ServiceSockets.Register();
    LevelBenchmark.Register();
    Worker.Roles[OneBenchmark] = names =>
    {
        foreach (var figure in benchmarks.Single(benchmark => benchmark.GetType().Name == names[0]).Measure())
            Console.WriteLine($"{figure.Name} {figure.Value:0.###} {figure.Unit}");
        return 0;
    };
    return Worker.Serve(args);
}

var groups = benchmarks.Select(benchmark => benchmark.Group).Distinct().ToList();
if (args.Except(groups).Any())
{
    Console.WriteLine($"usage: ./bench [GROUP]...\ngroups: {string.Join(' ', groups)}");
    return args is ["--help" or "-h"] ? 0 : 2;
}

// Memory, first loads and the code that the runtime has compiled all depend on what ran before in a process, and so
// does where the objects that a benchmark makes land in memory. So each benchmark gets a fresh process.
string[] chosen = args.Length == 0 ? [.. groups] : args;
foreach (string group in chosen)
foreach (var benchmark in benchmarks.Where(benchmark => benchmark.Group == group))
{
    using var worker = Worker.Play(OneBenchmark, benchmark.GetType().Name);
    foreach (string line in worker.HearAll(TimeSpan.FromHours(1)))
        Console.WriteLine(line);
}
return 0;
