namespace Kelm.Benchmarks;

/// <summary>One measured number. Its name starts with its group's, as in <c>engine.update_ratio</c>.</summary>
public readonly record struct Figure(string Name, double Value, string Unit);

/// <summary>Measures some of a group's figures. Every class that implements this is found and run by itself.</summary>
public interface IBenchmark
{
    string Group { get; }

    IEnumerable<Figure> Measure();
}
