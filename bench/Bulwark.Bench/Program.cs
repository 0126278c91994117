using System.Reflection;

namespace Bulwark.Bench;

/// <summary>
/// Runs every <see cref="IBenchmark"/> in this assembly (or those whose name contains an argument)
/// and prints one line per measured figure. Run it in Release: dotnet run -c Release --project bench/Bulwark.Bench [filter]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benches = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .Where(b => args.Length == 0 || args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (benches.Count == 0) { Console.Error.WriteLine("no benchmark matches"); return 2; }
        int failures = 0;
        foreach (var bench in benches)
        {
            Console.WriteLine($"## {bench.Name}");
            foreach (var result in bench.Run())
            {
                string verdict = result.Passed ? "ok" : "OVER TARGET";
                if (!result.Passed) failures++;
                Console.WriteLine($"{result.Figure,-56} {result.Value,12:0.###} {result.Unit,-6} target {result.Target} {verdict}");
            }
        }
        return failures == 0 ? 0 : 1;
    }
}

/// <summary>A group of measurements of one subsystem.</summary>
public interface IBenchmark
{
    string Name { get; }
    IEnumerable<BenchResult> Run();
}

public readonly record struct BenchResult(string Figure, double Value, string Unit, string Target, bool Passed);
