namespace Kelm;

/// <summary>
/// A patch where a tick may lurk. Each client keeps its own copy only by a small chance, so the patches are sown
/// thickly; the local scout who walks into a kept one gets a tick, and the patch is spent.
/// </summary>
public sealed class TickTrigger : Component, ITriggerEnter
{
    public const string TickTemplate = "BugfixOnYou";

    public float tickChance = 0.01f;

    private bool m_spent;

    public void OnTriggerEnter(Collider other)
    {
        if (m_spent || other.GetInParents<Character>() is not { IsLocal: true } scout)
            return;
        if (Bugfix.AllAttachedBugs.ContainsValue(scout))
            return;
        var tick = Room.Instantiate(TickTemplate, Vector3.Zero, Quaternion.Identity);
        tick.Require<RoomView>().Call(nameof(Bugfix.AttachBug), To.All, scout.refs.view.ViewId);
        Spend();
    }

    // Only this client's own copy is affected, and a trigger's siblings are named by their index elsewhere, so it is
    // switched off rather than destroyed.
    protected override void OnStart()
    {
        if (Rng.Shared.Value > tickChance)
            Spend();
    }

    private void Spend()
    {
        m_spent = true;
        SceneObject.Active = false;
    }
}
