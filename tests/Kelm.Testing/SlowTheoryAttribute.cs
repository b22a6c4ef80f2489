namespace Kelm.Testing;

/// <summary>A table of cases that each take more than half a minute, and so run only where CI is set.</summary>
public sealed class SlowTheoryAttribute : Xunit.TheoryAttribute
{
    public SlowTheoryAttribute() =>
        Skip = Environment.GetEnvironmentVariable("CI") is null ? "Slow; set CI to run it." : null;
}
