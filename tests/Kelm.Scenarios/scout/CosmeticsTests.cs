/*
 * Checks how a scout's chosen looks are read from bytes, kept within their lists, locked,
 * unlocked, drawn and forgotten. Nearly the whole class runs inside `session.At(60)` on the one
 * game that the fixture shares, changing the static catalogue, the achievement manager or the
 * local scout directly and then asserting. What a test changes there would still be in force for
 * the next, hence the `finally` blocks and the resets at the ends. `Choice` gives the stored index
 * for a slot and `Catalogue` the list that it points into. The test about a second room starts a
 * `Match` of its own, because it leaves the room.
 */
using Tolva.Core.Serizalization;
using static Kelm.Testing.Pilot;
using Slot = Kelm.Customization.Type;

namespace Kelm.Scenarios;

public sealed class CosmeticsTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    private static Customization Catalogue => Customization.Instance;

    /// <summary>
    /// Looked up again at each use, so an assertion after a setter sees the record as it is then.
    /// </summary>
    private static CharacterCustomizationData Choice => CharacterCustomization.GetCustomizationData(Room.LocalPlayer);

    [Fact]
    public void A_record_from_a_peer_with_unknown_options_falls_back_to_the_first_and_the_last_sash() =>
        session
            .At(60)
            .Do(() =>
            {
                var fresh = new CharacterCustomizationData();
                // Seven slots of a four-byte index make 28 bytes, and a fresh record is all zeros,
                // which means the first option in each slot.
                Assert.Equal(new byte[28], IBinarySerializable.ToManagedArrayClass(fresh));

                var bytes = new byte[28];
                // Writes the index 99 at offsets 0, 4 and so on up to 24, one for each slot. The
                // test needs 99 to lie past the end of each list.
                for (int slot = 0; slot < 7; slot++)
                    BitConverter.TryWriteBytes(bytes.AsSpan(slot * 4), 99);
                // The bad indices are put right during reading: the sash becomes the last in its
                // list and the other slots become 0.
                var read = IBinarySerializable.GetFromManagedArray<CharacterCustomizationData>(bytes);
                foreach (var slot in Customization.Slots)
                    Assert.Equal(slot == Slot.Sash ? Catalogue.sashes.Length - 1 : 0, read[slot]);
            });

    [Theory]
    [InlineData(Slot.Sash, 7, true, "Setting Character Sash: ")]
    [InlineData(Slot.Hat, 7, false, "Setting Character Hat: ")]
    [InlineData(Slot.Eyes, -1, false, "Set character eyes: ")]
    [InlineData(Slot.Skin, 3, false, "Set character color: ")]
    public void A_chosen_option_outside_the_list_becomes_the_first_or_the_last_sash(
        Slot slot,
        int index,
        bool isLast,
        string logLine
    ) =>
        session
            .At(60)
            .Do(game =>
            {
                // The last arm takes whatever is not named above it, so a new row for another slot
                // needs an arm of its own or it would set the skin colour.
                Action<int> choose = slot switch
                {
                    Slot.Sash => CharacterCustomization.SetCharacterSash,
                    Slot.Hat => CharacterCustomization.SetCharacterHat,
                    Slot.Eyes => CharacterCustomization.SetCharacterEyes,
                    _ => CharacterCustomization.SetCharacterSkinColor,
                };
                int count = Catalogue.GetList(slot).Length;
                // The cast makes one comparison catch both ends: -1 turns into 4294967295 and so
                // is not below the count. With five sashes, index 7 would give 4; for the eyes, -1
                // gives 0. Skin 3 stays 3 if the list has at least four colours, and otherwise
                // gives 0.
                int expected =
                    (uint)index < count ? index
                    : isLast ? count - 1
                    : 0;

                choose(index);

                Assert.Equal(expected, Choice[slot]);
                // The setter logs the index it settled on, not the one asked for, and that must be
                // the newest message in the log.
                Assert.Equal(logLine + expected, game.Log[^1].Message);
                // Puts the slot back to its first option for the next test in the shared game.
                choose(0);
            });

    [Fact]
    public void Options_behind_a_badge_or_an_ascent_stay_locked_and_are_never_picked_at_random() =>
        session
            .At(60)
            .Do(() =>
            {
                var (goat, crown) = (Catalogue.goatHat!, Catalogue.crownHat!);
                var achievements = AchievementManager.Instance;
                Assert.True(goat.IsLocked && crown.IsLocked);
                // The debug ascent stands in for the player's own, which lets the test stand on
                // both sides of the goat hat's threshold: locked at 7, open at 8.
                achievements.useDebugAscent = true;
                achievements.debugAscent = 7;
                Assert.True(goat.IsLocked);
                achievements.debugAscent = 8;
                Assert.False(goat.IsLocked);
                // Has to be switched off before the next part, which needs the goat hat locked
                // again.
                achievements.useDebugAscent = false;

                var hats = Catalogue.hats;
                // With nothing but locked hats in the list, the random pick has no candidate and
                // must fall back to index 0.
                Catalogue.hats = [goat, crown, goat];
                try
                {
                    Assert.Equal(0, Catalogue.GetRandomUnlockedIndex(Slot.Hat));
                }
                finally
                {
                    Catalogue.hats = hats;
                }
                // A single draw could miss a locked hat by luck, so the real list is drawn from
                // twenty times.
                for (int draw = 0; draw < 20; draw++)
                    Assert.False(Catalogue.hats[Catalogue.GetRandomUnlockedIndex(Slot.Hat)].IsLocked);
            });

    [Fact]
    public void A_badge_unlocks_at_most_one_outfit_and_every_other_option_that_names_it() =>
        session
            .At(60)
            .Do(() =>
            {
                var badge = ACHIEVEMENTTYPE.AlpinistBadge;
                var fits = Catalogue.fits;
                var hats = Catalogue.hats;
                CustomizationOption Gated(Slot slot) => new() { type = slot, requiredAchievement = badge };
                // Two outfits name the same badge, at indices 1 and 2, and only the first of them
                // may be reported. The hat added below names it too and must be reported as well.
                Catalogue.fits = [fits[0], Gated(Slot.Fit), Gated(Slot.Fit)];
                Catalogue.hats = [.. hats, Gated(Slot.Hat)];
                try
                {
                    var unlocked = Catalogue.TryGetUnlockedCosmetics(new BadgeData { linkedAchievement = badge });
                    // The comparison is exact and in order, outfit before hat, so it also fails if
                    // an option already in the catalogue names this badge.
                    Assert.Equal([Catalogue.fits[1], Catalogue.hats[^1]], unlocked);
                }
                finally
                {
                    (Catalogue.fits, Catalogue.hats) = (fits, hats);
                }
            });

    [Fact]
    public void A_scout_that_plays_its_first_match_in_a_room_starts_waiting_for_its_stored_looks() =>
        session
            .At(60)
            .Do(game =>
            {
                Assert.True(NetworkConnector.CurrentConnectionState is InRoomState { hasLoadedCustomization: true });

                // Without the platform's statistics, a requested load can only pick a colour.
                var looks = Scout.refs.customization;
                // The tag is static state, so it is cleared in the `finally` even if the load
                // throws.
                PlayModeTags.Current.Add(PlayModeTags.RandomCosmetics);
                try
                {
                    looks.TryGetCosmeticsFromPlatform();
                }
                finally
                {
                    PlayModeTags.Current.Clear();
                }
                // The load has now stored an index for each slot, and none may point at a locked
                // option.
                foreach (var slot in Customization.Slots)
                    Assert.False(Catalogue.GetList(slot)[Choice[slot]].IsLocked, $"{slot}");

                // With this flag set, the load below must leave colour 2 alone; a load that went
                // ahead could replace it.
                looks.ignorePlayerCosmetics = true;
                CharacterCustomization.SetCharacterSkinColor(2);
                looks.TryGetCosmeticsFromPlatform();
                looks.ignorePlayerCosmetics = false;
                Assert.Equal(Catalogue.skins[2].color, looks.PlayerColor);
                // A fresh record is all zeros, which returns each slot to its first option.
                CharacterCustomization.SetCustomizationData(new CharacterCustomizationData(), Room.LocalPlayer);
            });

    [Fact]
    public void A_revived_scout_gets_back_its_own_eyes_unless_they_are_preset_and_a_second_roast_fades_once() =>
        session
            .At(60)
            .Do(game =>
            {
                var looks = Scout.refs.customization;
                var eye = looks.refs.EyeRenderers[0].Material;
                looks.CharacterPassedOut();
                Assert.Same(looks.passedOutEyes, eye.MainTexture);
                looks.OnRevive_RPC();
                Assert.Same(looks.CurrentEyeTexture, eye.MainTexture);

                (looks.forcePresetEyes, eye.MainTexture) = (true, looks.deadEyes);
                // The preset texture must survive both calls: neither passing out nor waking may
                // leave another one in its place.
                looks.CharacterPassedOut();
                looks.OnRevive_RPC();
                Assert.Same(looks.deadEyes, eye.MainTexture);
                (looks.forcePresetEyes, eye.MainTexture) = (false, looks.CurrentEyeTexture);

                // Had the second call started the fade again, the roast would still be see-through.
                looks.BecomeChicken();
                // The check comes 1.1 seconds after the first call but only 0.6 after the second,
                // so full opacity shows that the fade ran on from the first.
                game.Run(0.5f);
                looks.BecomeChicken();
                game.Run(0.6f);
                Assert.Equal(1f, looks.refs.chickenRenderer!.Material.GetFloat("_Opacity"));
                looks.BecomeHuman();
                // Leaves time for the change back before another test uses the scout.
                game.Run(1.5f);
            });

    [Fact]
    public void A_sash_shows_the_badges_that_a_peer_sends_and_nothing_for_an_empty_list() =>
        session
            .At(60)
            .Do(() =>
            {
                var sash = Scout.refs.badgeUnlocker.badgeSashRenderer!.Material;
                var badges = GUIManager.instance.mainBadgeManager.badgeData;
                var before = new Texture(1, 1);
                // A marker texture: if it is still the same object after the call, the empty list
                // painted nothing.
                sash.SetTexture(s_badgeTexture, before);

                Scout.View.Call("SyncBadgeStatus", To.All, Array.Empty<bool>());
                Assert.Same(before, sash.GetTexture(s_badgeTexture));

                // Two badges, drawn in the second column and far outside a texture as wide as the list.
                (badges[0]!.visualID, badges[1]!.visualID) = (1, 40);
                try
                {
                    Scout.View.Call("SyncBadgeStatus", To.All, new[] { true, true });
                }
                finally
                {
                    (badges[0]!.visualID, badges[1]!.visualID) = (0, 1);
                }
                var painted = sash.GetTexture(s_badgeTexture)!;
                // The texture is as wide as the list, two columns. Index 0 is the first channel of
                // the left column, left at 0, and index 4 that of the right column, painted by
                // visual ID 1. ID 40 has no column and must be passed over without an error.
                Assert.Equal((2, 0, 255), (painted.Width, painted.Pixels[0], painted.Pixels[4]));
            });

    [Fact]
    public void Looks_chosen_in_one_room_are_forgotten_in_the_next()
    {
        using var match = Match.Start();
        var player = match[0];

        // Who held an actor number in the last room may not hold it in this one.
        player.Do(() => CharacterCustomization.SetCharacterEyes(3));
        player.Do(() => GameHandler.ExitGameOnline());
        match.Until(player, MatchMoves.IsInTeamRoom);
        // The same player begins again from the team room, so eyes 3 could only come from a record
        // kept over from the last room.
        match.Begin();

        Assert.Equal(0, player.Ask(() => Choice.currentEyes));
    }

    private static readonly ShaderProperty s_badgeTexture = "BadgeUnlockTexture";
}
