namespace Kelm.Engine;

internal enum WaitPoint
{
    Frame,
    PhysicsStep,
    EndOfFrame,
}

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    internal WaitPoint Point { get; private init; }

    internal float Duration { get; private init; }

    internal bool IsRealTime { get; private init; }

    /// <summary>The inner steps, routine, task or condition.</summary>
    internal object? Subject { get; private init; }

    /// <summary>Until after the next frame's <c>OnFrame</c> calls.</summary>
    public static Wait Frame => default;

    public static Wait EndOfFrame => new() { Point = WaitPoint.EndOfFrame };

    /// <summary>Until the next physics step has been simulated.</summary>
    public static Wait PhysicsStep => new() { Point = WaitPoint.PhysicsStep };

    /// <summary>Scaled time, and at least a frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsRealTime = true };

    /// <summary>Runs other steps, at once, as a part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new() { Subject = steps };

    public static Wait For(Routine routine) => new() { Subject = routine };

    public static Wait For(Task task) => new() { Subject = task };

    /// <summary>The condition is tested at once, and then every frame.</summary>
    public static Wait Until(Func<bool> condition) => new() { Subject = condition };
}
