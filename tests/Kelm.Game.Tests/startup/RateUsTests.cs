/*
 * Walks the rating prompt through one continuous session: conditions not met, prompt shown, three
 * stars, four stars, then a repeated check. Each stage relies on the state the one before it left
 * in the panel, so their order matters. A counting IStoreReview takes the place of the store page,
 * which makes an opened review visible as a number.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class RateUsTests : IDisposable
{
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_prompt_asks_once_at_the_named_level_on_the_store_channel_and_four_stars_open_the_review() =>
        m_game.Do(game =>
        {
            var reviews = new CountedReview();
            RateUsPanelUI.Review = reviews;
            // The level that triggers the prompt comes from the title data as text, so it must be
            // set before the checks below.
            CloudDataStatic.titleDataDic["ratelevel"] = "12";
            Assets.Require<SceneObject>(RateUsPanel.Template).Instantiate().Active = true;
            game.Step();
            var panel = RateUsPanelUI.Instance!;

            // Each of the two calls breaks one condition only: first the right level on the wrong
            // channel, then the right channel at level 11.
            ChannelSDKManager.uChannel = ChannelSDKManager.GlobalStoreChannel;
            panel.CheckOpenRateUs(12);
            ChannelSDKManager.uChannel = ChannelSDKManager.StoreChannel;
            panel.CheckOpenRateUs(11);
            game.Step();
            Assert.False(game.Shows("Enjoying Kelm?"));

            panel.CheckOpenRateUs(12);
            game.Step();
            Assert.True(game.Shows("Enjoying Kelm?"));
            panel.ClickStar(3);
            game.Step();
            game.SavePicture("rate-prompt");
            game.ClickOn("Rate");
            // Three stars are confirmed without sending the player to the store.
            Assert.Equal(0, reviews.Opened);

            // The screen is switched on by hand, because CheckOpenRateUs would not raise it a
            // second time.
            panel.screenSp!.Active = true;
            panel.ClickStar(4);
            panel.CLickRateUs();
            Assert.Equal(1, reviews.Opened);
            Assert.Equal(
                [true, true, true, true, false],
                panel.starList.Select(star => star.Sprite == panel.filledStarSp)
            );

            // Level and channel are those that raised the prompt before, so only the memory of
            // having asked keeps it closed.
            panel.CheckOpenRateUs(12);
            game.Step();
            Assert.False(game.Shows("Enjoying Kelm?"));
        });

    private sealed class CountedReview : IStoreReview
    {
        public int Opened;

        public void OpenReviewPage() => Opened++;
    }
}
