/*
 * Covers the parts of the economy that live on the device: balances, purchases for gems, daily
 * limits, countdowns and the lobby tip. Tests that touch stored state run inside a freshly booted
 * game and go through the static data classes, with steps in between so that labels and tips
 * follow. Only the countdown format is checked as a plain function.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class LocalEconomyTests : IDisposable
{
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Gold_bought_for_gems_takes_the_gems_and_shows_on_the_label_and_a_second_start_keeps_one_table() =>
        m_game.Do(game =>
        {
            GameDataStatic.PlayerStatsInit();
            IAPManager.Instance.Init();
            // The second Init is deliberate: the product table must be filled once, not doubled to
            // 24 entries.
            IAPManager.Instance.Init();
            var label = SceneObject.Create("Gold").Add<Label>();
            // CurrencyTools writes the balance into the label as it is updated. Gold is held in
            // thousands, so a balance of 5 reads "5000".
            label.SceneObject.Add(new CurrencyTools { currencyType = CurrencyType.Golds, label = label });
            game.Step();
            Assert.Equal(12, IAPManager.Instance.PayItemSOList.Count);
            Assert.Equal("5000", label.Text);

            var pay = SceneObject.Create("Pay").Add(new IAPPayItem { PayProductID = "com.fernwhile.quillstep.pay200" });
            game.Step();
            pay.ClickPay();
            game.Step();
            // The purchase waits for this confirmation; without the click the balances would not
            // move.
            game.ClickOn("确定");
            game.Run(1f);

            // The product costs 6 gems and brings 6 gold: 20 - 6 = 14 and 5 + 6 = 11, shown as
            // 11000.
            Assert.Equal((14, 11), (GameDataStatic.Gem, GameDataStatic.Gold));
            Assert.Equal("11000", label.Text);
            Assert.True(game.Shows(IAPMoneyManager.DistributedTip));
        });

    [Fact]
    public void The_map_level_only_rises_and_spending_more_than_is_there_takes_nothing() =>
        m_game.Do(game =>
        {
            // The refused payment below logs this error, which has to be announced before it
            // happens.
            game.ExpectError("amount is greater than current gems");
            GameDataStatic.PlayerStatsInit();
            GameDataStatic.MapLevel = 3;
            // The setter ignores a lower value, so the level stays at 3.
            GameDataStatic.MapLevel = 2;
            // One more than the 20 gems at hand: the call returns false and leaves the balance
            // whole instead of taking what is there.
            Assert.False(IAPMoneyManager.Instance.SubtractGems(21));
            game.Step();
            Assert.Equal((3, 20), (GameDataStatic.MapLevel, GameDataStatic.Gem));
            Assert.True(game.Shows("Not enough gems"));
        });

    [Fact]
    public void A_day_allows_three_deliveries_and_a_damaged_record_starts_a_new_day_count() =>
        m_game.Do(game =>
        {
            for (int i = 0; i < 3; i++)
                DailyTaskManager.AddTaskCount(DailyTaskManager.DeliveryAdsKey);
            Assert.False(DailyTaskManager.CanExecutions(DailyTaskManager.DeliveryAdsKey));
            // Despite its name, the method returns how many executions were used today: 3 at the
            // limit and 0 on a fresh record.
            Assert.Equal(3, DailyTaskManager.GetRemainingExecutions(DailyTaskManager.DeliveryAdsKey));
            Assert.Contains(
                "\"taskCounts\":{\"DeliveryAdsKey\":3}",
                Preferences.GetString(DailyTaskManager.TaskDataKey)
            );
            // A key without a configured limit may not be executed at all, although AddTaskCount
            // still counts it, as "x" shows below.
            Assert.False(DailyTaskManager.CanExecutions("other"));

            // The record carries its date, so moving the calendar by one day makes the old count
            // void.
            game.SkipCalendar(TimeSpan.FromDays(1));
            Assert.True(DailyTaskManager.CanExecutions(DailyTaskManager.DeliveryAdsKey));

            // JSON cut off in the middle must read as an empty record and must not throw, and the
            // next count must start from it.
            Preferences.SetString(DailyTaskManager.TaskDataKey, "{\"date\":\"20");
            Assert.Equal(0, DailyTaskManager.GetRemainingExecutions(DailyTaskManager.DeliveryAdsKey));
            DailyTaskManager.AddTaskCount("x");
            Assert.Equal(1, DailyTaskManager.GetRemainingExecutions("x"));
        });

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s, so hours appear; 125 s is 2 min and 5 s and stays in the short
    /// form.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    public void A_countdown_shows_hours_only_when_it_has_them(long remaining, string shown) =>
        Assert.Equal(shown, EventCountDownManager.Format(remaining));

    [Fact]
    public void A_restarted_countdown_is_not_ended_by_the_older_one() =>
        m_game.Do(game =>
        {
            var label = SceneObject.Create("Wheel").Add<Label>();
            var wheel = new CountDownEvent
            {
                eventType = EventType.LuckyWheel,
                countdownDuration = 4,
                countdownText = label,
            };
            var manager = SceneObject.Create("Countdowns").Add(new EventCountDownManager { events = [wheel] });
            game.Step();
            // The countdown starts by itself when the manager does, so the event is blocked from
            // the first step.
            Assert.False(manager.CanExecute(EventType.LuckyWheel));

            // Whole seconds of the calendar: the first end lies within 3 to 4 s, the new one at least 5.5 s away.
            game.Run(2.5f);
            manager.StartCountDown(EventType.LuckyWheel);
            // Now about 4.5 s in: the first end has passed, the restarted one has not. A leftover
            // timer from the first start would have released the event here.
            game.Run(2f);
            Assert.False(manager.CanExecute(EventType.LuckyWheel));
            Assert.NotEqual("0", Preferences.GetString("EventCountdown_LuckyWheel"));

            // About 8 s in, beyond the second end at roughly 2.5 + 4 = 6.5 s.
            game.Run(3.5f);
            Assert.True(manager.CanExecute(EventType.LuckyWheel));
            Assert.Equal("", label.Text);
        });

    [Fact]
    public void Joining_a_hosted_lobby_by_code_fails_with_a_tip_on_the_desktop() =>
        m_game.Do(game =>
        {
            var lobbies = SceneObject.Create("Lobbies").Add<RelayLobbyManager>();
            string? tip = null;
            int hidden = 0;
            lobbies.ShowTipsFunc += text => tip = text;
            lobbies.HideConnectionFunc += () => hidden++;
            lobbies.EngineJoinLobbyWithCode("123456", null);
            game.Step(2);

            // The tip ends after the colon because the error carries no text here. The connection
            // notice must be hidden exactly once, or the player would be stuck behind it.
            Assert.Equal(("Join Lobby Fail [lobby error]: ", 1), (tip, hidden));
            Assert.Null(lobbies.currentLobby);
            Assert.Matches("^[0-9]{6}$", RelayLobbyManager.CreateJoinCode());
        });
}
