using GameFramework;

namespace Kelm.Scenarios;

/// <summary>What the end screen presents after the run's graph: the ascents completed, and the looks that badges earn.</summary>
public sealed class EndScreenTests
{
    [Fact]
    public void The_end_screen_presents_the_ascents_the_promotions_and_a_new_look_each_whole_on_the_screen()
    {
        using var match = Match.Start(players: 1);
        var player = match[0];
        player.Do(() =>
        {
            AchievementManager.Instance.runBasedValueData.completedAscentsThisRun.AddRange([0, 1]);
            AchievementManager.Grant(ACHIEVEMENTTYPE.AstronomyBadge);
            Character.localCharacter.EndGame();
        });

        // The ascents are unlocked, each of the two completed is a promotion, and the badge's eyes are a new look.
        string[] pictures = ["end-screen-ascents", "end-screen-promotion", "end-screen-promotion-2", "end-screen-look"];
        Func<EndScreen, (SceneObject Popup, Button Next)>[] popups =
        [
            screen => (screen.ascentsUnlockObject, screen.ascentsNextButton),
            screen => (screen.promotionUnlockObject, screen.promotionNextButton),
            screen => (screen.promotionUnlockObject, screen.promotionNextButton),
            screen => (screen.cosmeticUnlockObject, screen.cosmeticNextButton),
        ];
        match.Until(player, () => GUIManager.instance.endScreen!.isOpen);
        // Nobody won, so the end screen stands over the level: the controls of the climb go, not to cover it.
        Assert.False(player.Ask(() => GameModule.UI.IsOpen<GameCoreUI>()));
        foreach (var (picture, popup) in pictures.Zip(popups))
        {
            match.Until(player, () => popup(EndScreen.instance!).Popup.ActiveInScene);
            player.Do(game =>
            {
                game.Run(0.5f);
                game.SavePicture(picture);
            });
            Assert.Empty(player.Ask(() => Unreadable(popup(EndScreen.instance!).Popup)));
            if (picture.StartsWith("end-screen-promotion", StringComparison.Ordinal))
                Assert.True(
                    player.Ask(() => EndScreen.instance!.promotionUnlockIcon.Sprite is not null),
                    "A promotion shows the sash of its ascent, and not a blank square."
                );
            player.Do(() => popup(EndScreen.instance!).Next.Click());
            match.Until(player, () => !popup(EndScreen.instance!).Popup.ActiveInScene);
        }
        match.Until(player, () => EndScreen.instance!.IsDone);
    }

    /// <summary>What of a popup cannot be read: the card or a text that leaves the screen, and a text that shows an id.</summary>
    private static string[] Unreadable(SceneObject popup)
    {
        var screen = new Rect(Vector2.Zero, Canvases.ScreenSize);
        bool OnScreen(Rectangle part) =>
            screen.Contains(part.ScreenBounds.Min) && screen.Contains(part.ScreenBounds.Max);
        var texts = popup.GetAllInChildren<Label>().Where(label => label.SceneObject.ActiveInScene).ToList();
        return
        [
            .. OnScreen(popup.Require<Rectangle>()) ? [] : new[] { "the card leaves the screen" },
            .. texts
                .Where(label => !OnScreen(label.Require<Rectangle>()))
                .Select(label => $"'{label.Text}' leaves the screen"),
            .. texts
                .Where(label => label.Text.StartsWith("LOC: ", StringComparison.Ordinal))
                .Select(label => $"'{label.Text}' is an id"),
        ];
    }
}
