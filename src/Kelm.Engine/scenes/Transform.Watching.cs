namespace Kelm.Engine;

public enum MoveCause
{
    /// <summary>An ordinary write. It teleports the bodies at and below the transform.</summary>
    Written,

    /// <summary>An animator, IK, or code that poses bones only to read them. It never moves a body.</summary>
    Posed,

    /// <summary>The simulation, showing where a body now is.</summary>
    Simulated,

    /// <summary>A new parent, with the world pose kept.</summary>
    Reparented,
}

/// <summary>Is told of every write that moves a transform, so that things at rest cost nothing.</summary>
public interface ITransformWatcher
{
    /// <summary>Called in the middle of the write: take a note, and read the pose later.</summary>
    /// <param name="written">The watched transform, or the ancestor that carried it along.</param>
    void OnMoved(MoveCause cause, Transform written);
}

public sealed partial class Transform
{
    private ITransformWatcher[] m_watchers = [];
    private int m_watchersInTree;

    public void Watch(ITransformWatcher watcher)
    {
        m_watchers = [.. m_watchers, watcher];
        CountWatchers(1);
    }

    public void Unwatch(ITransformWatcher watcher)
    {
        int index = Array.IndexOf(m_watchers, watcher);
        if (index < 0)
            return;
        m_watchers = [.. m_watchers.AsSpan(0, index), .. m_watchers.AsSpan(index + 1)];
        CountWatchers(-1);
    }

    private void CountWatchers(int change)
    {
        for (var node = this; node is { IsDestroyed: false }; node = node.Parent)
            node.m_watchersInTree += change;
    }

    private void Moved(MoveCause cause, Transform written)
    {
        // Everything below a stale transform is stale too.
        if (m_stale && m_watchersInTree == 0)
            return;
        m_stale = true;
        foreach (var child in ChildSpan)
            child.Moved(cause, written);
        foreach (var watcher in m_watchers)
            watcher.OnMoved(cause, written);
    }
}
