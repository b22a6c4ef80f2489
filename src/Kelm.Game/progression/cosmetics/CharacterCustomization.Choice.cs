/*
 * Reads and changes the cosmetic choice kept in each player's persistent record. The setters for
 * the single slots lead to Choose, which corrects the index, stores it for the local player,
 * copies it to a platform statistic and logs it. The random setters draw an unlocked index and
 * take the same path, while the index getters correct once more on reading. As Choose works on
 * Room.LocalPlayer, the instance that a random setter is called on makes no difference.
 */
using System.Globalization;
using Tolva.Core.CLI;
using Slot = Kelm.Customization.Type;

namespace Kelm;

// The local player's choice. It shows in the passport, on the ghost and in the player's colour, and lasts for the room.
[ConsoleClassCustomizer("Customization")]
public sealed partial class CharacterCustomization
{
    private static PersistentPlayerDataService PlayerData => GameHandler.GetService<PersistentPlayerDataService>();

    public static CharacterCustomizationData GetCustomizationData(RoomPlayer player) =>
        PlayerData.GetPlayerData(player).customizationData;

    public static void SetCustomizationData(CharacterCustomizationData data, RoomPlayer player)
    {
        // The whole record is fetched and handed back, so that the player's other data is kept
        // while the customization is replaced.
        var record = PlayerData.GetPlayerData(player);
        record.customizationData = data;
        PlayerData.SetPlayerData(player, record);
    }

    /// <summary>
    /// The statistic must be the one that RestoreStoredChoice reads for the same slot, or the
    /// choice would come back in another slot.
    /// </summary>
    public static void SetCharacterSkinColor(int index) =>
        Choose(Slot.Skin, index, PLATFORMSTATTYPE.Cosmetic_Skin, "Set character color: {0}");

    public static void SetCharacterEyes(int index) =>
        Choose(Slot.Eyes, index, PLATFORMSTATTYPE.Cosmetic_Eyes, "Set character eyes: {0}");

    public static void SetCharacterMouth(int index) =>
        Choose(Slot.Mouth, index, PLATFORMSTATTYPE.Cosmetic_Mouth, "Setting Character Mouth: {0}");

    public static void SetCharacterAccessory(int index) =>
        Choose(Slot.Accessory, index, PLATFORMSTATTYPE.Cosmetic_Accessory, "Setting Character Accessory: {0}");

    public static void SetCharacterOutfit(int index) =>
        Choose(Slot.Fit, index, PLATFORMSTATTYPE.Cosmetic_Outfit, "Setting Character outfit: {0}");

    public static void SetCharacterHat(int index) =>
        Choose(Slot.Hat, index, PLATFORMSTATTYPE.Cosmetic_Hat, "Setting Character Hat: {0}");

    public static void SetCharacterSash(int index) =>
        Choose(Slot.Sash, index, PLATFORMSTATTYPE.Cosmetic_Sash, "Setting Character Sash: {0}");

    public static int GetSkinIndex(PersistentPlayerData data) => IndexOf(data, Slot.Skin);

    public static int GetEyesIndex(PersistentPlayerData data) => IndexOf(data, Slot.Eyes);

    public static int GetMouthIndex(PersistentPlayerData data) => IndexOf(data, Slot.Mouth);

    public static int GetAccessoryIndex(PersistentPlayerData data) => IndexOf(data, Slot.Accessory);

    public static int GetFitIndex(PersistentPlayerData data) => IndexOf(data, Slot.Fit);

    public static int GetSashIndex(PersistentPlayerData data) => IndexOf(data, Slot.Sash);

    /// <summary>
    /// Needs a local character to exist, as its customization is reached through it.
    /// </summary>
    [ConsoleCommand]
    public static void Randomize() => Character.localCharacter.refs.customization.RandomizeCosmetics();

    /// <summary>
    /// Six separate choices, each stored and logged by itself. The sash is not drawn and stays as
    /// it is.
    /// </summary>
    public void RandomizeCosmetics()
    {
        SetRandomSkinColor();
        SetRandomEyes();
        SetRandomMouth();
        SetRandomAccessory();
        SetRandomOutfit();
        SetRandomHat();
    }

    public void SetRandomSkinColor() => SetCharacterSkinColor(AnyUnlocked(Slot.Skin));

    public void SetRandomEyes() => SetCharacterEyes(AnyUnlocked(Slot.Eyes));

    public void SetRandomMouth() => SetCharacterMouth(AnyUnlocked(Slot.Mouth));

    public void SetRandomAccessory() => SetCharacterAccessory(AnyUnlocked(Slot.Accessory));

    public void SetRandomOutfit() => SetCharacterOutfit(AnyUnlocked(Slot.Fit));

    public void SetRandomHat() => SetCharacterHat(AnyUnlocked(Slot.Hat));

    /// <summary>
    /// Limits the draw to unlocked options; the public setters take an index from the caller
    /// instead.
    /// </summary>
    private static int AnyUnlocked(Slot slot) => Customization.Instance.GetRandomUnlockedIndex(slot);

    /// <summary>
    /// SetCustomizationData stores what it is given, so the index is corrected here as well.
    /// PlayerColor uses the skin index directly on an array and relies on this.
    /// </summary>
    private static int IndexOf(PersistentPlayerData data, Slot slot) =>
        Customization.Instance.Corrected(slot, data.customizationData[slot]);

    private static void Choose(Slot slot, int index, PLATFORMSTATTYPE statistic, string logFormat)
    {
        var choice = GetCustomizationData(Room.LocalPlayer);
        // From here on the corrected index is used, so the record, the statistic and the log agree
        // even when the caller asked for another one.
        choice[slot] = Customization.Instance.Corrected(slot, index);
        SetCustomizationData(choice, Room.LocalPlayer);
        // Without a manager the statistic is skipped, but the choice still holds.
        AchievementManager.Instance?.SetPlatformStat(statistic, choice[slot]);
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, logFormat, choice[slot]));
    }
}
