using System.Text.Json;

namespace Kelm.Engine;

/// <summary>A game's action maps, and the player's overrides of their bindings.</summary>
public sealed class ActionSet(params ActionMap[] maps)
{
    /// <summary>The set that is sampled every frame. Empty until the game's content gives one.</summary>
    public static ActionSet Global { get; set; } = new();

    public IReadOnlyList<ActionMap> Maps => maps;

    private IEnumerable<BoundAction> Actions => maps.SelectMany(map => map.Actions);

    /// <exception cref="KeyNotFoundException">No map has such an action.</exception>
    public BoundAction this[string name] =>
        Find(name) ?? throw new KeyNotFoundException($"There is no input action named \"{name}\".");

    public BoundAction? Find(string name)
    {
        foreach (var map in maps)
            if (map.Find(name) is { } action)
                return action;
        return null;
    }

    public ActionMap? FindMap(string name) => Array.Find(maps, map => map.Name == name);

    public void RemoveOverrides()
    {
        foreach (var action in Actions)
            action.RemoveOverrides();
    }

    /// <summary>Every override, as JSON.</summary>
    public string SaveOverrides() =>
        JsonSerializer.Serialize(
            from action in Actions
            from binding in action.Bindings
            where binding.OverridePath is not null
            select new StoredOverride(action.Name, binding.Path, binding.OverridePath),
            JsonSerializerOptions.Web
        );

    /// <summary>Replaces the overrides, skipping those of actions, bindings and controls that no longer exist.</summary>
    /// <exception cref="JsonException">The text is damaged. Nothing has changed then.</exception>
    public void LoadOverrides(string json)
    {
        var stored =
            JsonSerializer.Deserialize<StoredOverride?[]>(json, JsonSerializerOptions.Web)
            ?? throw new JsonException("Expected a list of overrides.");
        RemoveOverrides();
        foreach (var entry in stored)
        {
            if (entry is ({ } action, { } authored, { } path) && DeviceControls.Find(path) is { } control)
                Find(action)?.Bindings.FirstOrDefault(binding => binding.Path == authored)?.Override(control);
        }
    }

    internal void Sample()
    {
        foreach (var map in maps)
            map.Sample();
    }

    // The authored path names the binding, as an index would shift when a later version adds one.
    private sealed record StoredOverride(string? Action, string? Binding, string? Path);
}
