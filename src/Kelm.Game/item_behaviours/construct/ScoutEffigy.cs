/*
 * Revives a scout where a structure would otherwise be placed. Step makes the held item usable
 * while the aim is valid and the player is dead or down, and FinishConstruction picks one downed
 * scout and sends the revival to all clients. It returns null on each path, since no object is
 * built.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Builds nothing: it brings back one scout who is down, where it is aimed.</summary>
public sealed class ScoutEffigy : Constructable
{
    private static readonly Vector3 s_above = new(0f, 1f, 0f);

    public override SceneObject? FinishConstruction()
    {
        if (!constructing || !currentPreview.Exists())
            return null;
        var down = Character.AllCharacters.FindAll(scout => scout.data.dead || scout.data.fullyPassedOut);
        if (down.Count == 0)
            return null;
        // The equal weight of 1 gives each downed scout the same chance.
        var picked = down.RandomSelection(_ => 1)!;
        picked.refs.view.Call(
            nameof(Character.RPCA_ReviveAtPosition),
            To.All,
            currentConstructHit.Point + s_above,
            false
        );
        AchievementManager.Instance.OrNull()?.AddToRunBasedInt(RUNBASEDVALUETYPE.ScoutsResurrected, 1);
        return null;
    }

    protected override void Step()
    {
        base.Step();
        if (item.itemState == ItemState.Held)
            item.overrideUsability = Optionable<bool>.Some(valid && Character.PlayerIsDeadOrDown());
    }
}
