/*
 * Turns game events into badges and run counters. SubscribeToEvents ties each event to a Test
 * method, which checks who it concerns, then adds to a list or counter in the run's data or awards
 * a badge through ThrowIf. Some badges are decided on the spot, while others wait for TestWonRun,
 * which reads what the earlier handlers gathered. The lists hold item IDs and count different
 * items, not helpings.
 */
using Kelm.Afflictions;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

public sealed partial class AchievementManager
{
    public const int FRUITSNEEDEDFORACHIEVEMENT = 5;
    public const int SHROOMBERRIESNEEDEDFORACHIEVEMENT = 5;
    public const int MUSHROOMSNEEDEDFORACHIEVEMENT = 4;

    private const int GourmandDishes = 4;

    /// <summary>
    /// Looks at the item in hand first, then at the carried slots. A character without a player has
    /// no slots to search, which gives false.
    /// </summary>
    public bool HasZuveDuzi(Character character) =>
        Is(character.data.currentItem, Item.ItemTags.ZuveDuzi)
        || character.player.OrNull()?.CarriedSlots().Any(slot => Is(slot.prefab, Item.ItemTags.ZuveDuzi)) == true;

    public void AddToRunBasedFruitsEaten(ushort itemID) =>
        Taste(runBasedValueData.runBasedFruitsEaten, itemID, FRUITSNEEDEDFORACHIEVEMENT, ACHIEVEMENTTYPE.ForagingBadge);

    public void AddToShroomBerriesEaten(ushort itemID) =>
        Taste(
            runBasedValueData.shroomBerriesEaten,
            itemID,
            SHROOMBERRIESNEEDEDFORACHIEVEMENT,
            ACHIEVEMENTTYPE.AdvancedMycologyBadge
        );

    /// <summary>
    /// Does not check for poison itself; TestItemConsumed does that before calling.
    /// </summary>
    public void AddToNonToxicMushroomsEaten(ushort itemID)
    {
        EngineLog.Info($"Local player ate non toxic mushroom: {itemID}");
        Taste(
            runBasedValueData.nonToxicMushroomsEaten,
            itemID,
            MUSHROOMSNEEDEDFORACHIEVEMENT,
            ACHIEVEMENTTYPE.MycologyBadge
        );
    }

    /// <summary>
    /// Only records the dish. The badge is judged in TestWonRun, so eating the fourth dish awards
    /// nothing until the run is won.
    /// </summary>
    public void AddToGourmandRequirementsEaten(ushort itemID)
    {
        if (AddDistinct(runBasedValueData.gourmandRequirementsEaten, itemID))
            EngineLog.Info($"ATE GOURMAND REQUIREMENT: {itemID}");
    }

    /// <summary>
    /// A missing item has no tags, so empty hands and empty slots give false. An item may carry
    /// several tags at once.
    /// </summary>
    private static bool Is(Item? item, Item.ItemTags tag) => item.Exists() && item.itemTags.HasFlag(tag);

    /// <summary>
    /// The item is added before the count is read. With four different fruits eaten, a new fifth
    /// makes the count 5 and 5 &gt;= 5 asks for the badge, while a repeat of an earlier one stops
    /// at AddDistinct.
    /// </summary>
    private void Taste(List<ushort> eaten, ushort itemID, int needed, ACHIEVEMENTTYPE badge) =>
        ThrowIf(AddDistinct(eaten, itemID) && eaten.Count >= needed, badge);

    /// <summary>
    /// Every line here needs its match in UnsubscribeFromEvents, because a handler left on a static
    /// event keeps this object reachable and still called.
    /// </summary>
    private void SubscribeToEvents()
    {
        GlobalEvents.OnItemRequested += TestRequestedItem;
        GlobalEvents.OnItemConsumed += TestItemConsumed;
        GlobalEvents.OnLocalStatusIncremented += TestStatusIncremented;
        GlobalEvents.OnRespawnChestOpened += TestRespawnChestOpened;
        GlobalEvents.OnLuggageOpened += TestLuggageOpened;
        GlobalEvents.OnLocalCharacterWonRun += TestWonRun;
        GlobalEvents.OnCharacterPassedOut += TestCharacterPassedOut;
        GlobalEvents.OnSomeoneWonRun += TestSomeoneWonRun;
        GlobalEvents.OnRunEnded += TestRunEnded;
        GlobalEvents.OnCharacterDied += TestPlayerDied;
    }

    private void UnsubscribeFromEvents()
    {
        GlobalEvents.OnItemRequested -= TestRequestedItem;
        GlobalEvents.OnItemConsumed -= TestItemConsumed;
        GlobalEvents.OnLocalStatusIncremented -= TestStatusIncremented;
        GlobalEvents.OnRespawnChestOpened -= TestRespawnChestOpened;
        GlobalEvents.OnLuggageOpened -= TestLuggageOpened;
        GlobalEvents.OnLocalCharacterWonRun -= TestWonRun;
        GlobalEvents.OnCharacterPassedOut -= TestCharacterPassedOut;
        GlobalEvents.OnSomeoneWonRun -= TestSomeoneWonRun;
        GlobalEvents.OnRunEnded -= TestRunEnded;
        GlobalEvents.OnCharacterDied -= TestPlayerDied;
    }

    private void TestRequestedItem(Item item, Character character) =>
        ThrowIf(character.IsLocal && Is(item, Item.ItemTags.Mystical), ACHIEVEMENTTYPE.EsotericaBadge);

    private void TestItemConsumed(Item item, Character character)
    {
        if (!character.IsLocal)
            return;
        bool berry = Is(item, Item.ItemTags.Berry);
        bool mushroom = Is(item, Item.ItemTags.Mushroom);
        if (berry)
            AddToRunBasedFruitsEaten(item.itemID);
        // An item tagged both berry and mushroom counts here and as a fruit above, but is kept out
        // of the non-toxic mushrooms below.
        if (berry && mushroom)
            AddToShroomBerriesEaten(item.itemID);
        // The badge is withheld while the character's cannibalismPermitted flag is set.
        ThrowIf(
            Is(item, Item.ItemTags.Bird) && !character.data.cannibalismPermitted,
            ACHIEVEMENTTYPE.ResourcefulnessBadge
        );
        if (Is(item, Item.ItemTags.PackagedFood))
            AddToRunBasedInt(RUNBASEDVALUETYPE.PackagedFoodEaten, 1);
        if (mushroom && !berry && item.Get<Action_InflictPoison>() is null)
            AddToNonToxicMushroomsEaten(item.itemID);
        // Only a cooked dish counts: a CookedAmount of 0 is ignored, 1 or more is recorded. The
        // tag is tested first, so other items are not asked for their cooking data.
        if (
            Is(item, Item.ItemTags.GourmandRequirement)
            && item.GetData<IntItemData>(DataEntryKey.CookedAmount).Value > 0
        )
            AddToGourmandRequirementsEaten(item.itemID);
    }

    private void TestStatusIncremented(Character character, STATUSTYPE statusType, bool changeWasPositive)
    {
        // Goes on only when a status did not rise and a bite is on record for this run.
        if (changeWasPositive || GetRunBasedInt(RUNBASEDVALUETYPE.BitByZombie) <= 0)
            return;
        EngineLog.Info("Was previously bit");
        var statuses = character.refs.afflictions;
        // Spores below one STATUS_INCREMENT count as gone. The badge needs that and no ZombieBite
        // affliction left, so curing just one of the two is not enough.
        bool hasSpores = statuses.GetCurrentStatus(STATUSTYPE.Spores) >= CharacterAfflictions.STATUS_INCREMENT;
        bool isBitten = statuses.HasAfflictionType(Affliction.AfflictionType.ZombieBite, out _);
        EngineLog.Info($"Has spores: {hasSpores}, hasAffliction: {isBitten}");
        ThrowIf(!hasSpores && !isBitten, ACHIEVEMENTTYPE.UndeadEncounterBadge);
    }

    /// <summary>
    /// Adds the number of scouts dead or fully passed out as the event arrives; one who is both
    /// counts once. Only the opener's own game records it.
    /// </summary>
    private void TestRespawnChestOpened(RespawnChest chest, Character opener)
    {
        if (opener.IsLocal)
            AddToRunBasedInt(
                RUNBASEDVALUETYPE.ScoutsResurrected,
                Character.AllCharacters.Count(scout => scout.data.dead || scout.data.fullyPassedOut)
            );
    }

    private void TestLuggageOpened(Luggage luggage, Character opener)
    {
        if (opener.IsLocal)
            AddToRunBasedInt(RUNBASEDVALUETYPE.LuggageOpened, 1);
    }

    private void TestCharacterPassedOut(Character character)
    {
        if (character.IsLocal)
            AddToRunBasedInt(RUNBASEDVALUETYPE.TimesPassedOut, 1);
    }

    // The end screen asks for the time badges itself.
    private void TestRunEnded() { }

    /// <summary>
    /// Dying wipes the bite record, so losing the affliction through death cannot later pass for a
    /// cure.
    /// </summary>
    private void TestPlayerDied(Character character)
    {
        if (character.IsLocal)
            SetRunBasedInt(RUNBASEDVALUETYPE.BitByZombie, 0);
    }

    private void TestWonRun()
    {
        ThrowAchievement(ACHIEVEMENTTYPE.KelmBadge);
        IncrementPlatformStat(PLATFORMSTATTYPE.TimesKelmed, 1);
        ThrowIf(Character.AllCharacters.Count == 1, ACHIEVEMENTTYPE.LoneWolfBadge);
        // This badge and the next three reward what was not done, so a single event spoils them:
        // one packaged food makes the counter 1 and loses NaturalistBadge.
        ThrowIf(GetRunBasedFloat(RUNBASEDVALUETYPE.FallDamageTaken) == 0f, ACHIEVEMENTTYPE.BalloonBadge);
        ThrowIf(GetRunBasedInt(RUNBASEDVALUETYPE.PackagedFoodEaten) == 0, ACHIEVEMENTTYPE.NaturalistBadge);
        ThrowIf(GetRunBasedInt(RUNBASEDVALUETYPE.TimesPassedOut) == 0, ACHIEVEMENTTYPE.SurvivalistBadge);
        ThrowIf(GetRunBasedInt(RUNBASEDVALUETYPE.PermanentItemsPlaced) == 0, ACHIEVEMENTTYPE.LeaveNoTraceBadge);
        if (HasZuveDuzi(Character.localCharacter))
            GameUtils.instance.ThrowZuveDuziAchievement();
        ThrowIf(runBasedValueData.gourmandRequirementsEaten.Count >= GourmandDishes, ACHIEVEMENTTYPE.GourmandBadge);
    }

    /// <summary>
    /// Runs for any winner, so the local scout may have lost, which earns the consolation badge.
    /// The ascent is tried either way, even with no local scout.
    /// </summary>
    private void TestSomeoneWonRun()
    {
        if (Character.localCharacter.OrNull()?.refs.stats.lost == true)
        {
            EngineLog.Info("YOU TRIED");
            ThrowAchievement(ACHIEVEMENTTYPE.TriedYourBestBadge);
        }
        TryCompleteAscent();
    }
}
