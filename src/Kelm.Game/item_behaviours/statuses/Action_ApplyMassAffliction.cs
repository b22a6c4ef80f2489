/*
 * Replaces the direct delivery with a call to all clients, each of which measures its own local
 * scout's distance to the item.
 */
namespace Kelm;

/// <summary>Afflicts every scout near the item. Each client judges for its own.</summary>
public sealed class Action_ApplyMassAffliction : Action_ApplyAffliction
{
    public float radius;
    public bool ignoreCaster;

    [RemoteCall]
    public void TryAddAfflictionToLocalCharacter()
    {
        if (Character.localCharacter.OrNull() is not { } scout || (ignoreCaster && character == scout))
            return;
        // A scout exactly at the radius is still afflicted.
        if (Vector3.Distance(scout.Center, Transform.Position) <= radius)
            Afflict(scout);
    }

    protected override void Deliver()
    {
        EngineLog.Info("Running RPC");
        View.Call(nameof(TryAddAfflictionToLocalCharacter), To.All);
    }
}
