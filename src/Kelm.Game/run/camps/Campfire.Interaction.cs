/*
 * Lets a scout hold an interaction on the fire, to light it or to cook the item in hand. Interact
 * notes the item in currentlyCookingItem and starts its visuals; after that, either
 * Interact_CastFinished completes the cooking or CancelCast takes the visuals back. Lighting goes
 * to the whole room as a remote call.
 */
namespace Kelm;

public sealed partial class Campfire : IInteractibleConstant, IInteractible
{
    /// <summary>In world units.</summary>
    private const float GatheringRange = 15f;

    private Item? currentlyCookingItem;

    public bool holdOnFinish => false;

    /// <summary>
    /// A spent fire fails both tests, because it is not Off and CookableOf needs a lit one.
    /// </summary>
    public bool IsInteractible(Character interactor) => state == FireState.Off || CookableOf(interactor) is not null;

    public bool IsConstantlyInteractable(Character interactor) => IsInteractible(interactor);

    public float GetInteractTime(Character interactor) => cookTime;

    public void Interact(Character interactor)
    {
        // Null when the fire is still to be lit, so that no cooking visuals start.
        currentlyCookingItem = CookableOf(interactor);
        currentlyCookingItem?.cooking.StartCookingVisuals();
    }

    public void Interact_CastFinished(Character interactor)
    {
        // Tested again, since the fire can burn out or the item vanish while the interaction is
        // held.
        if (Lit && currentlyCookingItem.Exists())
        {
            // An item that has been cooked before adds nothing to the statistic.
            if (currentlyCookingItem.GetData<IntItemData>(DataEntryKey.CookedAmount).Value == 0)
                AchievementManager.Instance.IncrementPlatformStat(PLATFORMSTATTYPE.MealsCooked, 1);
            currentlyCookingItem.cooking.FinishCooking();
        }
        View.Call(nameof(Light_Rpc), To.All);
    }

    public void CancelCast(Character interactor)
    {
        currentlyCookingItem.OrNull()?.cooking.CancelCookingVisuals();
        currentlyCookingItem = null;
    }

    public void ReleaseInteract(Character interactor) { }

    public void HoverEnter() { }

    public void HoverExit() { }

    public Vector3 Center() => mainRenderer.Bounds.Center;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => Lit ? LocalizedText.GetText("COOK") : "撤退";

    public string GetName() => LocalizedText.GetText(nameOverride is "" ? "CAMPFIRE" : nameOverride);

    /// <param name="printout">Who is still too far away, and by how many metres.</param>
    public bool EveryoneInRange(out string printout)
    {
        // Dead scouts and inactive players hold nobody up, but a passed-out scout still counts.
        // Exactly 15 units away is in range.
        var stragglers =
            from scout in PlayerHandler.GetAllPlayerCharacters()
            where scout.Exists() && !scout.data.dead
            let player = scout.Require<RoomView>().Owner
            let distance = Vector3.Distance(Transform.Position, scout.Center)
            where player is { IsInactive: false } && distance > GatheringRange
            select $"\n{player.NickName} {Maths.RoundToInt(distance * CharacterStats.unitsToMeters)}m";
        string list = string.Concat(stragglers);
        printout = list is "" ? "" : $"{LocalizedText.GetText("CANTLIGHT")}\n{list}";
        return list is "";
    }

    private Item? CookableOf(Character interactor) =>
        Lit && interactor.data.currentItem.OrNull() is { cooking.canBeCooked: true } item ? item : null;
}
