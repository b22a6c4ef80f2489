namespace Kelm.Engine;

/// <summary>Whether a cast or an overlap finds triggers.</summary>
public enum Triggers
{
    Include,
    Ignore,
}

/// <summary>Which fixtures a query sees.</summary>
internal readonly struct QueryFilter
{
    private readonly LayerMask m_layers;
    private readonly Triggers m_triggers;
    private readonly Fixture? m_mover;

    public QueryFilter(LayerMask? layers, Triggers triggers) =>
        (m_layers, m_triggers) = (layers ?? Physics.DefaultLayers, triggers);

    /// <summary>What would stop a moving fixture without giving way.</summary>
    public QueryFilter(Fixture mover)
        : this(LayerMask.All, Triggers.Ignore) => m_mover = mover;

    public bool Sees(Fixture fixture) =>
        m_layers.Contains(fixture.Layer)
        && (m_triggers == Triggers.Include || !fixture.IsTrigger)
        && (m_mover is null || (!fixture.IsDynamic && fixture.Motion == Vector3.Zero && m_mover.Meets(fixture)));
}
