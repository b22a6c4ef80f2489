namespace Kelm.Testing;

/// <summary>A test that takes more than half a minute, and so runs only where CI is set.</summary>
public sealed class SlowFactAttribute : Xunit.FactAttribute
{
    public SlowFactAttribute() =>
        Skip = Environment.GetEnvironmentVariable("CI") is null ? "Slow; set CI to run it." : null;
}
