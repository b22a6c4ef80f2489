using static Kelm.PLATFORMSTATTYPE;

namespace Kelm;

// The stored choice would come from the platform's statistics. They never arrive, so the loader waits for good and
// every scout starts in the first option of each slot until its player chooses in the passport.
public sealed partial class CharacterCustomization
{
    /// <summary>Read by nothing: a colour for trials is picked in the passport like any other.</summary>
    public bool useDebugColor;
    public int debugColorIndex;

    /// <summary>Keeps the stored choice from being loaded, for display figures.</summary>
    public bool ignorePlayerCosmetics;

    // The view may have lost its owner by the time the scout is destroyed, on the way out of a room.
    private RoomPlayer? m_followedPlayer;
    private Action<PersistentPlayerData>? m_onPlayerDataChange;

    public void TryGetCosmeticsFromPlatform()
    {
        if (ignorePlayerCosmetics)
            return;
        if (PlayModeTags.Contains(PlayModeTags.RandomCosmetics))
        {
            RandomizeCosmetics();
            SetRandomSkinColor();
            return;
        }

        if (
            AchievementManager.Instance.OrNull() is not { } stats
            || !stats.GetPlatformStatInt(LoadedCosmeticsPreviously, out int loadedBefore)
        )
        {
            SetRandomSkinColor();
            return;
        }

        if (loadedBefore <= 0)
            RandomizeCosmetics();
        else
            RestoreStoredChoice(stats);
        stats.SetPlatformStat(LoadedCosmeticsPreviously, 1);
    }

    /// <summary>Dresses a display figure as this scout's owner is dressed now, as the summit's line-up is.</summary>
    public void SetCustomizationForRef(CustomizationRefs displayRefs)
    {
        if ((overrideRealtimePlayer ?? View.Owner) is { } owner && PlayerData is { } service)
            ScoutLooks.Apply(displayRefs, service.GetPlayerData(owner));
    }

    /// <summary>Runs on every client when the owner chooses in the passport, so that everybody sees the change.</summary>
    public void OnPlayerDataChange(PersistentPlayerData data)
    {
        ScoutLooks.Apply(refs, data, withEyes: false);
        CurrentEyeTexture = ScoutLooks.EyesOf(data) ?? CurrentEyeTexture;
        if (!isPassedOut && !isDead && !forcePresetEyes)
            SetEyes(CurrentEyeTexture, spinning: false);
    }

    private void RestoreStoredChoice(AchievementManager stats)
    {
        Restore(Cosmetic_Skin, SetCharacterSkinColor, SetRandomSkinColor);
        Restore(Cosmetic_Eyes, SetCharacterEyes, SetRandomEyes);
        Restore(Cosmetic_Mouth, SetCharacterMouth, SetRandomMouth);
        Restore(Cosmetic_Accessory, SetCharacterAccessory, SetRandomAccessory);
        Restore(Cosmetic_Outfit, SetCharacterOutfit, SetRandomOutfit);
        Restore(Cosmetic_Hat, SetCharacterHat, SetRandomHat);
        SetCharacterSash(Stored(Cosmetic_Sash) ?? 0);

        void Restore(PLATFORMSTATTYPE statistic, Action<int> choose, Action pickAtRandom)
        {
            if (Stored(statistic) is { } index)
                choose(index);
            else
                pickAtRandom();
        }

        // -1 stands for a slot that was never chosen.
        int? Stored(PLATFORMSTATTYPE statistic) =>
            stats.GetPlatformStatInt(statistic, out int index) && index != -1 ? index : null;
    }

    private IEnumerator<Wait> LoadCosmeticsOnceStatsArrive()
    {
        while (AchievementManager.Instance.OrNull() is not { gotStats: true })
            yield return Wait.Frame;
        TryGetCosmeticsFromPlatform();
    }

    private void LoadOncePerRoom()
    {
        if (NetworkConnector.CurrentConnectionState is not InRoomState { hasLoadedCustomization: false } inRoom)
            return;
        inRoom.hasLoadedCustomization = true;
        StartRoutine(LoadCosmeticsOnceStatsArrive());
    }

    private void FollowOwner() => Subscribe(m_followedPlayer = overrideRealtimePlayer ?? View.Owner);

    private void Subscribe(RoomPlayer? player)
    {
        if (player is null || PlayerData is not { } service)
            return;
        service.SubscribeToPlayerDataChange(player, m_onPlayerDataChange ??= OnPlayerDataChange);
        OnPlayerDataChange(service.GetPlayerData(player));
    }

    private void StopFollowingOwner()
    {
        if (m_followedPlayer is not null && m_onPlayerDataChange is not null && PlayerData is { } service)
            service.UnsubscribeToPlayerDataChange(m_followedPlayer, m_onPlayerDataChange);
    }
}
