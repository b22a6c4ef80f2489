namespace Kelm;

/// <summary>Applies modifiers, muted or not, to the props that the spawners below it have already placed.</summary>
public sealed class PropPostSpawnModifiers : Component
{
    public List<PropSpawnerMod> modifiers = [];

    public void ApplyModifiers()
    {
        foreach (var prop in GetAllInChildren<PropSpawner>().SelectMany(spawner => spawner.Transform.Children).ToList())
        {
            foreach (var modifier in modifiers)
                modifier.ModifyObject(prop.SceneObject, new() { pos = prop.Position, normal = Vector3.Up });
        }
    }
}
