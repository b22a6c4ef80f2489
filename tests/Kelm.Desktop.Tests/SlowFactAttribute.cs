namespace Kelm.Desktop.Tests;

/// <summary>A test that takes minutes, and so runs only where CI is set.</summary>
public sealed class SlowFactAttribute : FactAttribute
{
    public SlowFactAttribute() =>
        Skip = Environment.GetEnvironmentVariable("CI") is null ? "Slow; set CI to run it." : null;
}
