namespace Kelm.Scenarios;

/// <summary>
/// Tests that run a <see cref="HeadlessGame"/> in the test's own process, whose engine is static, so that they take
/// turns instead of running side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGames
{
    public const string Name = "Games in the test's own process";
}
