namespace Kelm.Content;

/// <summary>Keeps only walkways that run from one tree's deck to another's, not from a deck to the rock.</summary>
public sealed class JoinsTwoDecks : PropSpawnerConstraintPost
{
    public override bool CheckConstraint(SceneObject spawned, PropSpawner.SpawnData spawnData) =>
        spawned.GetAll<JungleVine>().All(walkway => walkway.endTreePlatform is not null);
}
