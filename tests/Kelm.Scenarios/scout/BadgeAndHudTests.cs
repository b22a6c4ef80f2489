/*
 * Drives the scout's badges, status bar and screen effects in a running game and checks what the
 * player would be told or shown. Each test passes its body to the session, and xUnit gives the one
 * ProvingSession to the whole class. The bodies act on global singletons such as
 * AchievementManager and GUIManager, then run game time wherever the result needs frames to
 * appear.
 */
using static Kelm.Testing.Pilot;
using Badge = Kelm.ACHIEVEMENTTYPE;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class BadgeAndHudTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    [Fact]
    public void A_badge_is_announced_once_in_a_run_when_its_count_is_reached() =>
        session
            .At(60)
            .Do(() =>
            {
                var achievements = AchievementManager.Instance;
                List<Badge> announced = [];
                GlobalEvents.OnAchievementThrown += announced.Add;

                // Both counts stop one short: rope at 99, and fruits at four different ones, since
                // the second 4 repeats.
                achievements.AddToRunBasedFloat(RUNBASEDVALUETYPE.RopePlaced, 99f);
                Array.ForEach<ushort>([1, 2, 3, 4, 4], achievements.AddToRunBasedFruitsEaten);
                achievements.ThrowAchievement(Badge.ForestryBadge);
                Assert.Empty(announced);

                // Rope passes through 100 and 101, yet only one KnotTyingBadge may come of it.
                achievements.AddToRunBasedFloat(RUNBASEDVALUETYPE.RopePlaced, 1f);
                achievements.AddToRunBasedFloat(RUNBASEDVALUETYPE.RopePlaced, 1f);
                achievements.AddToRunBasedFruitsEaten(5);
                // After the run's counts start over, ForagingBadge is expected a second time.
                achievements.InitRunBasedValues();
                achievements.ThrowAchievement(Badge.ForagingBadge);
                Assert.Equal([Badge.KnotTyingBadge, Badge.ForagingBadge, Badge.ForagingBadge], announced);
            });

    [Fact]
    public void The_bar_shows_each_status_as_its_exact_percentage() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                Statuses.AddStatus(Status.Hunger, 0.35f);
                Statuses.AddStatus(Status.Injury, 0.45f);
                Scout.AddExtraStamina(0.3f);
                game.Run(2f);
                game.SavePicture("scout-statuses");

                Assert.Contains("35%", game.Shown);
                Assert.Contains("45%", game.Shown);
            });

    [Fact]
    public void An_effect_that_starts_again_while_it_fades_stays_on() =>
        session
            .At(60)
            .Do(game =>
            {
                var hud = GUIManager.instance;
                // At 0.1 s a step, each effect restarts 0.2 s after its end.
                foreach (
                    var step in (Action[])
                        [hud.StartHeat, hud.StartNumb, hud.EndHeat, hud.StopNumb, hud.StartHeat, hud.StartNumb]
                )
                {
                    step();
                    game.Run(0.1f);
                }
                // Leaves time for a fade-out still pending from the first end to switch the effect
                // off wrongly.
                game.Run(2f);

                Assert.True(hud.heatSVFX.SceneObject.Active && hud.mushroomsCanvasGroup.SceneObject.Active);
                hud.EndHeat();
                hud.StopNumb();
            });
}
