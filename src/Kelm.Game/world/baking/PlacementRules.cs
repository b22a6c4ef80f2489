namespace Kelm;

/// <summary>A constraint that can be asked again about a finished prop.</summary>
public interface IValidationConstraint
{
    bool Muted { get; }

    bool Validate(SceneObject spawnedProp, PropSpawner.SpawnData spawnData);
}

public abstract class PlacementRule
{
    public bool mute;

    public bool Muted => mute;
}

/// <summary>Judges a place before anything is spawned there. It draws no random numbers.</summary>
public abstract class PropSpawnerConstraint : PlacementRule
{
    public abstract bool CheckConstraint(PropSpawner.SpawnData spawnData);

    public virtual bool Validate(SceneObject spawnedProp, PropSpawner.SpawnData spawnData) =>
        CheckConstraint(spawnData);
}

/// <summary>Judges a prop after the modifiers have had it. One that fails is destroyed.</summary>
public abstract class PropSpawnerConstraintPost : PlacementRule
{
    public abstract bool CheckConstraint(SceneObject spawned, PropSpawner.SpawnData spawnData);

    public virtual bool Validate(SceneObject spawnedProp, PropSpawner.SpawnData spawnData) =>
        CheckConstraint(spawnedProp, spawnData);
}

/// <summary>Adjusts a freshly spawned prop.</summary>
public abstract class PropSpawnerMod : PlacementRule
{
    public abstract void ModifyObject(SceneObject spawned, PropSpawner.SpawnData spawnData);
}
