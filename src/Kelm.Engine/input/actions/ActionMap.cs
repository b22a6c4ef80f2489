namespace Kelm.Engine;

/// <summary>Actions that are switched on and off together. A map starts enabled.</summary>
public sealed class ActionMap(string name)
{
    private readonly List<BoundAction> m_actions = [];
    private readonly Dictionary<string, BoundAction> m_byName = [];

    public string Name => name;
    public IReadOnlyList<BoundAction> Actions => m_actions;

    /// <summary>The mask of those actions that have none of their own.</summary>
    public string? SchemeMask { get; set; }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                m_actions.ForEach(static action => action.Rest());
        }
    } = true;

    /// <summary>Adds an action with a plain binding for each path.</summary>
    public ActionMap Add(string actionName, params string[] paths) =>
        Add(new BoundAction(actionName, [.. paths.Select(path => new Binding(path))]));

    public ActionMap Add(BoundAction action)
    {
        action.Map = this;
        m_actions.Add(action);
        m_byName.TryAdd(action.Name, action);
        return this;
    }

    internal BoundAction? Find(string actionName) => m_byName.GetValueOrDefault(actionName);

    internal void Sample()
    {
        if (Enabled)
            m_actions.ForEach(static action => action.Sample());
    }
}
