/*
 * Takes fresh games from the lobby into their first match, once as a team of two and once alone,
 * and requires that nothing was logged at warning level or above. The steps are clicks and waits
 * through the campsite, which the test class owns and disposes. The logs are read last, since they
 * are judged over the whole way there.
 */
using GameFramework;

namespace Kelm.Scenarios;

public sealed class FirstLaunchTests : IDisposable
{
    private readonly Campsite m_site = new();

    public void Dispose() => m_site.Dispose();

    [Fact]
    public void A_first_launch_and_the_first_match_of_a_team_warn_of_nothing()
    {
        var (ana, ben) = (m_site.Arrive(), m_site.Arrive());
        string yard = ana.Ask(() => GameModule.Config.GetFirstMapConfig()!.Name);
        m_site.Click(ana, "Play", yard, "Let's go");
        m_site.Until(() => ana.TeamCode != null && ben.CanReach("Friends"));
        // The code is tapped in digit by digit: a code beginning with 40 clicks Digit4, then
        // Digit0.
        m_site.Click(ben, ["Friends", "队伍码", .. ana.TeamCode!.Select(digit => $"Digit{digit}")]);
        m_site.Sees(ana, ben.PlayerName);
        m_site.Run(1.2f);
        m_site.Click(ben, "I'm ready");
        // Read in ben's game beforehand, because the condition below runs in ana's, where ben is
        // known only by id.
        string benId = ben.PlayerId;
        m_site.Until(() => ana.Ask(() => GameManager.instance.teamInfo?.FindMember(benId)?.IsReady == true));
        m_site.Click(ana, "Start");
        m_site.Until(() =>
            new[] { ana, ben }.All(game =>
                game.Ask(() => Character.localCharacter.Exists() && !LoadingScreenHandler.loading)
            )
        );
        // Leaves time after loading for late warnings to reach the log.
        m_site.Run(3f);
        AssertNoWarnings(ana, ben);
    }

    [Fact]
    public void A_lone_climber_s_first_match_warns_of_nothing()
    {
        var ana = m_site.Arrive();
        string yard = ana.Ask(() => GameModule.Config.GetFirstMapConfig()!.Name);
        m_site.Click(ana, "Play", yard, "Let's go", "Start");
        m_site.Until(() => ana.Ask(() => Character.localCharacter.Exists() && !LoadingScreenHandler.loading));
        m_site.Run(3f);
        AssertNoWarnings(ana);
    }

    private static void AssertNoWarnings(params IsolatedGame[] games)
    {
        // Messages are compared as a list with an empty one, so a failure names the warnings
        // themselves.
        foreach (var game in games)
            Assert.Empty(
                game.Ask(host =>
                    host.Log.Where(entry => entry.Severity >= LogSeverity.Warning)
                        .Select(entry => entry.Message)
                        .ToArray()
                )
            );
    }
}
