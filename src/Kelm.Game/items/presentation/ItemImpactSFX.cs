namespace Kelm;

/// <summary>Sounds when the item hits something hard enough.</summary>
public sealed class ItemImpactSFX : Component, IContactEnter
{
    /// <summary>Units a second. A slower touch is silent.</summary>
    private const float LeastSpeed = 2.5f;

    public float velMult = 1f;
    public SFX_Instance[] impact = [];
    public bool disallowInHands;

    public void OnContactEnter(in Contact contact)
    {
        bool isMuffled = disallowInHands && Require<Item>().itemState == ItemState.Held;
        if (!isMuffled && velMult * contact.RelativeVelocity.LengthSquared() > LeastSpeed * LeastSpeed)
            impact.PlayAll(Transform.Position);
    }
}
