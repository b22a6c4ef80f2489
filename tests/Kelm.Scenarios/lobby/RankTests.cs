using GameFramework;
using Microsoft.Data.Sqlite;

namespace Kelm.Scenarios;

public sealed class RankTests : IDisposable
{
    private readonly Campsite m_site = new();

    public void Dispose() => m_site.Dispose();

    [Fact]
    public void The_weekly_board_shows_medals_the_own_place_and_a_follow_for_others_only()
    {
        var (ana, ben) = (m_site.Arrive(), m_site.Arrive());
        m_site.Click(ana, "Ranks");
        m_site.Sees(ana, "Nobody on the board yet");
        // The own place is shown all the same, as unranked.
        m_site.Until(() => ana.CanReach(ana.PlayerName) && ana.CanReach("-"));
        Assert.False(ana.CanReach("Follow"));
        ana.SavePicture("ranks-empty");

        Score((ana.PlayerId, 500), (ben.PlayerId, 900));
        m_site.Click(ana, "好友", "全国");
        m_site.Sees(ana, "900");
        m_site.Sees(ana, ben.PlayerName);
        Assert.True(Above(ana, "900", "500"));
        m_site.Click(ana, "Follow");
        m_site.Until(() => ana.CanReach("Following"));
        ana.SavePicture("ranks");

        // The own row of the list; the fixed own row below it belongs to no list.
        m_site.Click(ana, "500");
        m_site.Until(() => !ana.CanReach("Following"));

        m_site.Click(ana, "900", "Profile");
        string benId = ben.PlayerId;
        m_site.Until(() =>
            ana.Ask(() =>
                GameModule.UI.GetUI(typeof(PlayerInfoUI)) is PlayerInfoUI { userInfo.baseInfo.userId: var id }
                && id == benId
            )
        );
    }

    /// <summary>Screen pixels count upwards.</summary>
    private static bool Above(IsolatedGame game, string upper, string lower) =>
        game.Ask(host => host.PointOf(upper).Y > host.PointOf(lower).Y);

    /// <summary>Writes this week's coins as the service would at the end of a match.</summary>
    private void Score(params (string PlayerId, long Coins)[] scores)
    {
        long now = TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds();
        // Weeks start on Mondays, and the first day of the count was a Thursday.
        long week = (now / TimeSpan.MillisecondsPerDay + 3) / 7;
        string file = Path.Combine(m_site.Server.Folder, "kelm.db");
        using var database = new SqliteConnection($"Data Source={file};Pooling=False");
        database.Open();
        foreach (var (player, coins) in scores)
        {
            using var insert = new SqliteCommand(
                "INSERT INTO Scores (Week, PlayerId, Coins, ReachedAt) VALUES ($week, $player, $coins, $now)",
                database
            );
            insert.Parameters.AddWithValue("$week", week);
            insert.Parameters.AddWithValue("$player", player);
            insert.Parameters.AddWithValue("$coins", coins);
            insert.Parameters.AddWithValue("$now", now);
            insert.ExecuteNonQuery();
        }
    }
}
