namespace Kelm.Dev;

/// <summary>A phase of a frame, with the phases inside it.</summary>
public sealed record LoopSystem(Type Type, Action? Update = null, Func<bool>? LoopCondition = null)
{
    public IReadOnlyList<LoopSystem> SubSystems { get; init; } = [];
}

public static class PlayerLoopHelper
{
    /// <summary>A copy in which the inserted phase follows every direct sub-phase of type T.</summary>
    public static LoopSystem InsertSystemAfter<T>(this LoopSystem self, LoopSystem insertedSystem) =>
        self with
        {
            SubSystems =
            [
                .. self.SubSystems.SelectMany(system =>
                    system.Type == typeof(T) ? [system, insertedSystem] : new[] { system }
                ),
            ],
        };
}
