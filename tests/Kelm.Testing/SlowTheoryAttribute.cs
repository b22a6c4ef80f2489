namespace Kelm.Testing;

/// <summary>A table of tests that take more than half a minute each, and so run only where CI is set.</summary>
public sealed class SlowTheoryAttribute : Xunit.TheoryAttribute
{
    public SlowTheoryAttribute() =>
        Skip = Environment.GetEnvironmentVariable("CI") is null ? "Slow; set CI to run it." : null;
}
