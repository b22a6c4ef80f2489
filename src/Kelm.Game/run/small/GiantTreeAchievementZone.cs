namespace Kelm;

/// <summary>Awards the arborist's badge to the local scout that climbs into the giant tree's crown.</summary>
public sealed class GiantTreeAchievementZone : Component, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != Layers.Character || other.GetInParents<Character>() is not { IsLocal: true })
            return;
        AchievementManager.Instance.OrNull()?.ThrowAchievement(ACHIEVEMENTTYPE.ArboristBadge);
    }
}
