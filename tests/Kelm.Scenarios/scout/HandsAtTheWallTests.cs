using Tolva.Core;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

/// <summary>The left button grabs with empty hands and uses what they hold otherwise, and the hint says which.</summary>
public sealed class HandsAtTheWallTests(ProvingSession session, ITestOutputHelper output)
    : IClassFixture<ProvingSession>
{
    private const string Climb = "Climb";
    private const string FreeHands = "Free your hands to climb";

    /// <summary>
    /// Eaten food leaves its pocket selected and empty, as does a number key on an empty pocket. One press of the
    /// left button at a wall then takes hold, and keeps it.
    /// </summary>
    [Theory]
    [InlineData("a berry eaten at a press")]
    [InlineData("a berry eaten by holding the button on past its use")]
    [InlineData("a berry twig taken with E and eaten")]
    [InlineData("an empty pocket selected by its key")]
    public void One_press_grabs_the_wall_with_a_pocket_selected_and_nothing_in_the_hands(string how)
    {
        var (slot, hint, climbs, holds) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 0.9f);
                try
                {
                    if (how.Contains("eaten"))
                        Eat(
                            game,
                            pilot,
                            twigFromAHand: how.Contains("twig"),
                            seconds: how.Contains("holding") ? 2f : 0f
                        );
                    else
                        game.Press(Key.Digit1);
                    game.Run(0.5f);
                    pilot.Look(0f, 0f);
                    game.Step(2);
                    var selected = Scout.refs.items.currentSelectedSlot;
                    string hint = HintOfTheButton(game);

                    game.Press(Grab);
                    bool climbs = pilot.Within(0.5f, () => Data.isClimbing);
                    game.Run(1f);
                    return (selected, hint, climbs, Data.isClimbing);
                }
                finally
                {
                    Scout.refs.climbing.StopAnyClimbing();
                    Scout.refs.items.EquipSlot(Optionable<byte>.None);
                    game.Run(0.5f);
                }
            });
        output.WriteLine($"{how}: pocket {slot}, hint \"{hint}\", grabs {climbs}, holds on {holds}");
        Assert.Equal(Optionable<byte>.Some(0), slot);
        Assert.Equal(Climb, hint);
        Assert.True(climbs, $"With {how}, the press does not grab.");
        Assert.True(holds, $"With {how}, the grab lets go again at once.");
    }

    /// <summary>
    /// A newcomer who holds an item at a wall is told that the button would use it, and which key frees the hands;
    /// once they are free, the hint offers the climb and the button takes it.
    /// </summary>
    [Theory]
    [InlineData("HardNut", null)]
    [InlineData("HillBerry", "Eat")]
    public void Holding_an_item_at_a_wall_the_hint_names_the_key_that_frees_the_hands(string item, string? use)
    {
        var (hints, grabsHolding, freedHints, grabsFreed) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 0.9f);
                try
                {
                    Scout.refs.items.SpawnItemInHand(item);
                    game.Until(() => Things.Held is not null);
                    game.Run(0.5f);
                    pilot.Look(0f, 0f);
                    game.Step(2);
                    var hints = Hints(game);
                    game.SavePicture($"hands-at-the-wall-{item}");

                    // What the button uses up or sets off in the hands is not for this test: the nut alone is pressed.
                    bool grabsHolding = false;
                    if (use is null)
                    {
                        game.Press(Grab);
                        grabsHolding = pilot.Within(0.5f, () => Data.isClimbing);
                    }
                    game.Press(Key.G);
                    game.Until(() => Things.Held is null);
                    game.Step(2);
                    var freedHints = Hints(game);
                    game.Press(Grab);
                    return (hints, grabsHolding, freedHints, pilot.Within(0.5f, () => Data.isClimbing));
                }
                finally
                {
                    Scout.refs.climbing.StopAnyClimbing();
                    Scout.refs.items.EquipSlot(Optionable<byte>.None);
                    Scout.refs.items.DropAllItems(includeBackpack: false);
                    game.Run(0.5f);
                    Things.OnGround.ToList().ForEach(Room.Destroy);
                }
            });
        output.WriteLine($"{item}: \"{string.Join("\", \"", hints)}\", then \"{string.Join("\", \"", freedHints)}\"");
        Assert.Contains(FreeHands, hints);
        Assert.DoesNotContain(Climb, hints);
        if (use is not null)
            Assert.Contains(use, hints);
        Assert.False(grabsHolding, "The button grabs with an item in the hands.");
        Assert.Contains(Climb, freedHints);
        Assert.DoesNotContain(FreeHands, freedHints);
        Assert.True(grabsFreed, "The button does not grab once the hands are free.");
    }

    private static void Eat(HeadlessGame game, Pilot pilot, bool twigFromAHand, float seconds)
    {
        Statuses.AddStatus(STATUSTYPE.Hunger, 0.3f);
        if (twigFromAHand)
        {
            // Hung where a bush would hold it, and taken with E as a player takes one.
            var place = Scout.Head + Data.lookDirection_Flat * 0.5f + Vector3.Down * 0.6f;
            Things.Spawn("HillBerryTwig", place).SetKinematicNetworked(true);
            game.Run(0.5f);
            for (int glance = 0; glance < 2; glance++)
            {
                pilot.LookAt(place);
                game.Run(0.2f);
            }
            game.Press(Key.E);
        }
        else
            Scout.refs.items.SpawnItemInHand("HillBerry");
        game.Until(() => Things.Held is { Name: "HillBerry" });
        game.Run(0.5f);
        float hunger = Statuses.GetCurrentStatus(STATUSTYPE.Hunger);
        if (seconds > 0f)
            game.HoldFor(seconds, Grab);
        else
            game.Press(Grab);
        game.Until(() => Things.Held is null);
        Assert.True(Statuses.GetCurrentStatus(STATUSTYPE.Hunger) < hunger - 0.05f, "The berry was not eaten.");
    }

    private static string HintOfTheButton(HeadlessGame game) =>
        Hints(game).FirstOrDefault(hint => hint is Climb or "Let go") ?? "";

    /// <summary>The words shown in the rows of hints at the bottom right.</summary>
    private static string[] Hints(HeadlessGame game) =>
        [
            .. Scenes
                .Find<KeyHints>()!
                .SceneObject.GetAllInChildren<Label>()
                .Where(label => label.SceneObject.ActiveInScene)
                .Select(label => label.Text),
        ];
}
