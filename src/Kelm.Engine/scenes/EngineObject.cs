using System.Diagnostics.CodeAnalysis;

namespace Kelm.Engine;

/// <summary>
/// Something that the engine can destroy while references to it live on. Such a reference is not null, so the one test
/// for presence is <see cref="Presence.Exists"/>, and <see cref="Presence.OrNull"/> goes before <c>?.</c> and <c>??</c>.
/// </summary>
public abstract class EngineObject
{
    private static int s_lastId;

    /// <summary>Unique in this process, and different on every client.</summary>
    public int Id { get; } = Interlocked.Increment(ref s_lastId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destruction has been asked for, and may still be waiting for the end of the frame.</summary>
    public bool IsDoomed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        Doom();
        Graveyard.Add(this);
    }

    /// <summary>Destroys this after that much scaled time, also while it is inactive.</summary>
    public void Destroy(float afterSeconds) => Routines.Start(null, Routines.Delayed(afterSeconds, Destroy));

    public abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal virtual void Doom() => IsDoomed = true;
}

public static class Presence
{
    /// <summary>Neither null nor destroyed. Works through an interface that a component implements, too.</summary>
    public static bool Exists([NotNullWhen(true)] this object? reference) =>
        reference is not (null or EngineObject { IsDestroyed: true });

    public static bool Exists([NotNullWhen(true)] this EngineObject? reference) => reference is { IsDestroyed: false };

    /// <summary>The reference, or null if its object is destroyed.</summary>
    public static T? OrNull<T>(this T? reference)
        where T : class => reference.Exists() ? reference : null;
}
