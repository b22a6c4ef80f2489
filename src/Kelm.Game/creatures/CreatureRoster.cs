namespace Kelm;

/// <summary>
/// The one manager of a kind of creature in the current scene, which visits the creatures that have joined it in turn,
/// a few each frame, so that a scene full of them pays for only a few a frame.
/// </summary>
public abstract class CreatureRoster<TSelf, TCreature> : Component
    where TSelf : CreatureRoster<TSelf, TCreature>
    where TCreature : Component
{
    private static TSelf? s_instance;

    /// <summary>The one of the current scene; none once its scene has gone.</summary>
    public static TSelf? instance => s_instance.OrNull();

    /// <summary>The creature that the next visit starts with.</summary>
    public int currentIndex;

    protected abstract List<TCreature> Members { get; }

    /// <summary>How many creatures are visited in a frame, at most.</summary>
    protected virtual int VisitsPerFrame => 1;

    public void Register(TCreature creature)
    {
        if (!Members.Contains(creature))
            Members.Add(creature);
    }

    public void Unregister(TCreature creature)
    {
        Members.Remove(creature);
        if (currentIndex >= Members.Count)
            currentIndex = 0;
    }

    protected abstract void Visit(TCreature creature);

    protected override void OnCreate() => s_instance = (TSelf)this;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    protected override void OnFrame()
    {
        for (int visit = 0; visit < VisitsPerFrame && Members.Count > 0; visit++)
        {
            Visit(Members[currentIndex]);
            currentIndex = (currentIndex + 1) % Members.Count;
        }
    }
}
