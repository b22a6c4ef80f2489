using Kelm.Afflictions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class ToyTests
{
    private static readonly Vector3 s_field = new(-20f, Yard.Floor, -30f);

    [Fact]
    public void An_open_parasol_slows_a_fall_and_the_plush_shields_whoever_holds_it()
    {
        using var match = Match.Start();
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(s_field, settleSeconds: 0.5f);
                Take(game, "Parasol");
                float furled = FallSeconds(game, pilot);
                game.Press(ItemSteps.Primary);
                game.Until(() => Data.currentItem!.Require<Parasol>().isOpen);
                game.Run(0.5f);
                game.SavePicture("items-parasol-open");
                float open = FallSeconds(game, pilot);
                Assert.True(open > furled * 1.5f, $"open {open} s, furled {furled} s");

                Take(game, "Plush");
                game.Run(0.5f);
                Assert.True(Data.isInvincible);
                game.Press(ItemSteps.Primary);
                game.Run(1.5f);
                game.SavePicture("items-plush-answers");
                game.Press(ItemSteps.Drop);
                Assert.True(pilot.Within(2.5f, () => !Data.isInvincible), "The shield outlasts the holding.");
            });
    }

    private static void Take(HeadlessGame game, string name)
    {
        Scout.refs.items.SpawnItemInHand(name);
        game.Until(() => Data.currentItem?.UIData.itemName == name);
    }

    /// <returns>From twelve metres up.</returns>
    private static float FallSeconds(HeadlessGame game, Pilot pilot)
    {
        Scout.WarpPlayer(s_field + Vector3.Up * 12f, poof: false);
        game.Until(() => !Scout.warping);
        game.Run(0.2f);
        float seconds = 0f;
        for (; !Data.isGrounded && seconds < 20f; seconds += 1f / game.FramesPerSecond)
            game.Step();
        game.Run(1f);
        return seconds;
    }
}
