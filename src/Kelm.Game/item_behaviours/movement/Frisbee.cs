namespace Kelm;

/// <summary>Glides while it flies level. A long throw that is caught earns a badge.</summary>
public sealed class Frisbee : Component, IContactEnter
{
    private const float BadgeMetres = 100f;

    /// <summary>
    /// Squared metres a second. A disc that is slower than this lifts by almost nothing, and the push would keep it
    /// from ever coming to rest.
    /// </summary>
    private const float SlowestGlideSquared = 1f;

    private static readonly LayerMask s_ground = HelperFunctions.terrainMapMask | LayerMask.Of(Layers.Water);

    public required Item item;
    public float liftForce = 10f;

    /// <summary>The squared speed from which the lift is full.</summary>
    public float velocityForLift = 10f;

    private Vector3 startedThrowPosition;
    private bool throwValidForAchievement;

    public void OnContactEnter(in Contact contact)
    {
        item.rig.Velocity /= 2f;
        throwValidForAchievement &= !s_ground.Contains(contact.Other.SceneObject.Layer);
    }

    protected override void OnEnable()
    {
        GlobalEvents.OnItemThrown += OnThrown;
        GlobalEvents.OnItemRequested += OnReachedFor;
    }

    protected override void OnDisable()
    {
        GlobalEvents.OnItemThrown -= OnThrown;
        GlobalEvents.OnItemRequested -= OnReachedFor;
    }

    protected override void OnPhysicsStep()
    {
        float speedSquared = item.rig.Velocity.LengthSquared();
        if (item.holderCharacter is not null || item.rig.IsSleeping || speedSquared < SlowestGlideSquared)
            return;
        float lift = liftForce * Maths.Clamp01(Transform.Up.Y) * Maths.InverseLerp(0f, velocityForLift, speedSquared);
        if (lift > 0f)
            item.rig.AddForce(Transform.Up * lift);
    }

    private void OnThrown(Item thrown)
    {
        if (thrown == item)
            (startedThrowPosition, throwValidForAchievement) = (item.Center(), true);
    }

    private void OnReachedFor(Item wanted, Character scout)
    {
        if (wanted != item || !throwValidForAchievement || !scout.IsLocal)
            return;
        float metres = Vector3.Distance(startedThrowPosition, item.Center()) * CharacterStats.unitsToMeters;
        EngineLog.Info("Frisbee grabbed at distance " + metres);
        if (metres >= BadgeMetres)
            AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.UltimateBadge);
    }
}
