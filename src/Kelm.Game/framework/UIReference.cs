namespace GameFramework;

/// <summary>A view's nodes and settings, which it reads by index instead of searching its children.</summary>
public sealed class UIReference : Component
{
    public List<string> configs = [];

    /// <summary>A slot that the template leaves empty holds null.</summary>
    public List<SceneObject?> objs = [];

    public int count => objs.Count;

    public SceneObject? Get(int index) => index >= 0 && index < count ? objs[index].OrNull() : null;

    public T? Get<T>(int index)
        where T : class => Get(index) is { } node ? node.Transform as T ?? node.Get<T>() : null;

    /// <summary>For a node that the view cannot do without.</summary>
    public SceneObject Require(int index) => Get(index) ?? throw Missing("node", index);

    /// <inheritdoc cref="Require(int)"/>
    public T Require<T>(int index)
        where T : class => Get<T>(index) ?? throw Missing(typeof(T).Name, index);

    public string? GetConfig(int index) => index >= 0 && index < configs.Count ? configs[index] : null;

    private InvalidOperationException Missing(string what, int index) =>
        new($"{Transform.Path} has no {what} in slot {index} of its node table.");
}
