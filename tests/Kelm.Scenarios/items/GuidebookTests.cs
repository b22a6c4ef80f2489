/*
 * Follows one guest through the guidebook and the sealed scroll and checks that both games see the
 * result. Keys and scrolling happen in the guest's game, and the waits that follow read the state
 * in both games. The guidebook is dropped before the scroll is picked up.
 */
using static Kelm.Scenarios.ItemSteps;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class GuidebookTests
{
    [Fact]
    public void The_guidebook_opens_and_turns_its_pages_for_everyone_and_a_sealed_scroll_gives_its_first_page()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        match.Stand(guest, -6f, -10f);
        match.PickUp(guest, "Guidebook");

        // A notch on the closed book must not turn a page.
        guest.Do(game => game.Scroll(1f));
        match.Run(0.5f);
        Assert.Equal(0, guest.Ask(() => Scenes.Find<Guidebook>()!.currentPageSet));

        guest.Press(Primary);
        match.UntilAll(() => Scenes.Find<Guidebook>() is { isOpen: true });
        match.Run(0.6f);
        guest.Do(game => game.SavePicture("items-guidebook-open"));
        // The second 3 tests the end of the book: the fourth notch must stay at 3 and not be
        // counted, or the notch back would show 3 instead of 2.
        foreach (int page in new[] { 1, 2, 3, 3 })
        {
            guest.Do(game => game.Scroll(1f));
            match.UntilAll(() => Scenes.Find<Guidebook>() is { currentPageSet: var shown } && shown == page);
            match.Run(0.2f);
        }
        guest.Do(game => game.SavePicture("items-guidebook-turning"));
        guest.Do(game => game.Scroll(-1f));
        match.UntilAll(() => Scenes.Find<Guidebook>() is { currentPageSet: 2 });
        guest.Press(Primary);
        guest.Press(Primary);
        match.UntilAll(() => Scenes.Find<Guidebook>() is { isOpen: false });

        guest.Press(Drop);
        match.Run(0.5f);
        match.PickUp(guest, "SealedScroll");
        guest.Press(Primary);
        match.UntilAll(() => Character.AllCharacters.Exists(scout => scout.data.currentItem?.Name == "GuidebookPage0"));
        match.Run(0.5f);
        guest.Do(game => game.SavePicture("items-guidebook-page"));
        match.UntilAllAgree();
    }
}
