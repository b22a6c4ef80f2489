/*
 * Shows the effects of the held item as badges. ShowEffectsOf closes what is shown, then reads the
 * item's action components and fills the matching badges; cells call it when the held item
 * changes. CollectBadges has to run first, since statuses are looked up in m_badges and an empty
 * array matches nothing.
 */
using Kelm.Afflictions;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

public sealed partial class InventoryManager
{
    /// <summary>Holds the badges that say what the held item will do.</summary>
    public required Rectangle AttributeVisual;

    public required AttributeItem ExStaminaAttributeItem;
    public required AttributeItem SpeedUpAttributeItem;
    public required AttributeItem InfintyStaminaAttributeItem;
    public required SceneObject ClearAllAttributeItem;

    private AttributeItem[] m_badges = [];

    public void SetAttributeVisual(STATUSTYPE statusType, float value) => BadgeOf(statusType)?.SetPercentValue(value);

    public void SetExStaminaAttributeVisual(float value) => ExStaminaAttributeItem.SetPercentValue(value);

    public void CloseAllAttributeVisual()
    {
        foreach (var badge in m_badges)
            badge.Close();
        // A plain scene object without an AttributeItem field of its own, so it is switched off
        // separately.
        ClearAllAttributeItem.Active = false;
    }

    public void ShowEffectsOf(Item? item)
    {
        // Closing also zeroes the stored percentages, so AddPercentValue does not add to the
        // previous item's value.
        CloseAllAttributeVisual();
        if (item is null)
            return;
        // The amount is what is taken off hunger, so it is negated: 0.25 shows as -25%.
        if (item.Get<Action_RestoreHunger>() is { } food)
            SetAttributeVisual(STATUSTYPE.Hunger, -food.restorationAmount);
        if (item.Get<Action_GiveExtraStamina>() is { } boost)
            SetExStaminaAttributeVisual(boost.amount);
        foreach (var change in item.GetAll<Action_ModifyStatus>().Where(change => change.Enabled && !change.ifSkeleton))
            SetAttributeVisual(change.statusType, change.changeAmount);
        // Afflictions come after the status changes because SetPercentValue replaces a badge's
        // value while the drowsiness below is added to it.
        foreach (var action in item.GetAll<Action_ApplyAffliction>())
            ShowAffliction(action.affliction);
    }

    /// <summary>
    /// Closed badges are inactive and would be missed without includeInactive.
    /// </summary>
    private void CollectBadges() => m_badges = AttributeVisual.GetAllInChildren<AttributeItem>(includeInactive: true);

    private AttributeItem? BadgeOf(STATUSTYPE status) =>
        Array.Find(m_badges, badge => !badge.isSpecialAttribute && badge.statusType == status);

    private void ShowAffliction(Affliction? affliction)
    {
        switch (affliction)
        {
            case Affliction_FasterBoi haste:
                SpeedUpAttributeItem.SetSecondValue(haste.totalTime);
                break;
            case Affliction_InfiniteStamina rush:
                InfintyStaminaAttributeItem.SetSecondValue(rush.totalTime);
                // The crash is shown as its whole sum: 0.01 per second for 20 seconds adds 20%, so
                // a badge already at +10% becomes +30%.
                if (rush.drowsyAffliction is Affliction_AdjustDrowsyOverTime crash)
                    BadgeOf(STATUSTYPE.Drowsy)?.AddPercentValue(crash.statusPerSecond * crash.totalTime);
                break;
            case Affliction_ClearAllStatus:
                ClearAllAttributeItem.Active = true;
                break;
        }
    }
}
