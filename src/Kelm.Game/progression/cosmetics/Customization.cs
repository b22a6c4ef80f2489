/*
 * Keeps the options of each slot in an array, where an option's position is the index that players
 * store. GetList maps a slot to its array, and the correction of indices, the random pick and the
 * badge lookup go through it. Reordering an array therefore changes what stored indices mean.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>The catalogue of looks. Every list has an unlocked option first.</summary>
public sealed class Customization : Singleton<Customization>
{
    /// <summary>
    /// Ascending by enum value, from Skin to Sash. CharacterCustomizationData serializes in this
    /// order, so a new or renumbered slot changes its layout.
    /// </summary>
    public static readonly IReadOnlyList<Type> Slots = Enum.GetValues<Type>();

    public CustomizationOption[] skins = [];
    public CustomizationOption[] accessories = [];
    public CustomizationOption[] eyes = [];
    public CustomizationOption[] mouths = [];
    public CustomizationOption[] fits = [];
    public CustomizationOption[] hats = [];
    public CustomizationOption[] sashes = [];
    public CustomizationOption? goatHat;
    public CustomizationOption? crownHat;

    public enum Type
    {
        Skin = 0,
        Accessory = 10,
        Eyes = 20,
        Mouth = 30,
        Fit = 40,
        Hat = 50,
        Sash = 60,
    }

    public CustomizationOption[] GetList(Type type) =>
        type switch
        {
            Type.Accessory => accessories,
            Type.Eyes => eyes,
            Type.Mouth => mouths,
            Type.Fit => fits,
            Type.Hat => hats,
            Type.Sash => sashes,
            _ => skins,
        };

    /// <summary>An index outside the list becomes the first option, or the last of the sashes.</summary>
    public int Corrected(Type type, int index)
    {
        int count = GetList(type).Length;
        // The cast turns a negative index into a huge one, so a single comparison checks both
        // ends: -1 becomes 4294967295. With eight sashes, index 12 becomes 7; in another slot it
        // becomes 0. An empty list also gives 0, which is then no valid position.
        if ((uint)index < count)
            return index;
        return type == Type.Sash ? Math.Max(0, count - 1) : 0;
    }

    public int GetRandomUnlockedIndex(Type type)
    {
        var options = GetList(type);
        // Collects positions in the full list, so the pick can be stored as it is.
        int[] unlocked = [.. Enumerable.Range(0, options.Length).Where(i => !options[i].IsLocked)];
        return unlocked.Length == 0 ? 0 : Rng.Shared.Pick(unlocked);
    }

    /// <summary>What a badge unlocks, with at most one outfit.</summary>
    public List<CustomizationOption> TryGetUnlockedCosmetics(BadgeData badge) =>
        [
            .. Slots.SelectMany(slot =>
                GetList(slot)
                    .Where(option => option.requiredAchievement != ACHIEVEMENTTYPE.NONE)
                    .Where(option => option.requiredAchievement == badge.linkedAchievement)
                    .Take(slot == Type.Fit ? 1 : int.MaxValue)
            ),
        ];
}
