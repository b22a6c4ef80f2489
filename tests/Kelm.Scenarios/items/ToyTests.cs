/*
 * Tests two toys in the hands of the guest: a parasol by timing falls with it furled and open, and
 * a plush by the invincibility that comes and goes with holding it. Take puts a named item in the
 * guest's hand and waits for it, and FallSeconds measures one drop onto the shared field.
 */
using Kelm.Afflictions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class ToyTests
{
    private static readonly Vector3 s_field = new(-20f, Yard.Floor, -30f);

    [Fact]
    public void A_guests_open_parasol_slows_its_fall_and_the_plush_shields_whoever_holds_it()
    {
        using var match = Match.Start(players: 2);
        var guest = match.Running.First(player => !player.Ask(() => Room.IsMaster));
        guest.Do(game => new Pilot(game).StartAt(s_field, settleSeconds: 0.5f));
        Take(match, guest, "Parasol");
        guest.Do(game =>
        {
            // The furled fall is timed first with the same parasol in hand, so only its opening
            // differs between the two figures.
            float furled = FallSeconds(game);
            game.Press(ItemSteps.Primary);
            game.Until(() => Data.currentItem!.Require<Parasol>().isOpen);
            game.Run(0.5f);
            game.SavePicture("items-parasol-open");
            float open = FallSeconds(game);
            Assert.True(open > furled * 1.5f, $"open {open} s, furled {furled} s");
        });
        match.UntilAll(() => Scenes.Find<Parasol>() is { isOpen: true });

        Take(match, guest, "Plush");
        guest.Do(game =>
        {
            game.Run(0.5f);
            Assert.True(Data.isInvincible);
            game.Press(ItemSteps.Primary);
            game.Run(1.5f);
            game.SavePicture("items-plush-answers");
            game.Press(ItemSteps.Drop);
            Assert.True(new Pilot(game).Within(2.5f, () => !Data.isInvincible), "The shield outlasts the holding.");
        });
    }

    // The master makes the item, so both games must run.
    private static void Take(Match match, IsolatedGame player, string name)
    {
        player.Do(() => Scout.refs.items.SpawnItemInHand(name));
        match.Until(player, () => Data.currentItem?.UIData.itemName == name);
    }

    /// <returns>From twelve metres up.</returns>
    private static float FallSeconds(HeadlessGame game)
    {
        Scout.WarpPlayer(s_field + Vector3.Up * 12f, poof: false);
        game.Until(() => !Scout.warping);
        // These 0.2 s are left out of the result and get the scout clear of the ground, where a
        // grounded flag would end the count at zero.
        game.Run(0.2f);
        float seconds = 0f;
        // Time is counted in frames: at 30 frames a second, 60 steps make 2 s. The limit of 20 s
        // ends a fall that never lands.
        for (; !Data.isGrounded && seconds < 20f; seconds += 1f / game.FramesPerSecond)
            game.Step();
        game.Run(1f);
        return seconds;
    }
}
