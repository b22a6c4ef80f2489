/*
 * Warps the user to the centre of a random living scout beyond the minimum distance, by a call on
 * the user's own view to all clients. When nobody qualifies, it can add a use back instead.
 */
using Tolva.Core;

namespace Kelm;

public sealed class Action_WarpToRandomPlayer : ItemAction
{
    public float minimumDistance = 12f;
    public bool restoreUsesOnFailure = true;
    public SFX_Instance[] warpSFX = [];

    public override void RunAction()
    {
        if (character is not { } scout)
            return;
        warpSFX.PlayAll(Vector3.Zero);
        var distant = Character.AllCharacters.FindAll(other =>
            other != scout && !other.data.dead && Vector3.Distance(other.Center, scout.Center) > minimumDistance
        );
        if (distant.Count > 0)
            scout.refs.view.Call(nameof(Character.WarpPlayerRPC), To.All, distant.GetRandom().Center, true);
        else if (restoreUsesOnFailure)
            View.Call(nameof(IncreaseUsesRPC), To.All);
    }

    [RemoteCall]
    public void IncreaseUsesRPC()
    {
        // Adding one to the unlimited marker would turn it into an ordinary count.
        if (item.Uses is { HasData: true, Value: not Item.Unlimited })
            item.AddUses(1);
    }
}
