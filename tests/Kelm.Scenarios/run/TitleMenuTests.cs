using GameFramework;
using Kelm.Content;
using Kelm.Network;

namespace Kelm.Scenarios;

public sealed class TitleMenuTests
{
    [Fact]
    public void Play_solo_opens_the_hud_before_the_airport_and_a_room_in_which_the_scout_spawns()
    {
        using var match = new Match(players: 1);
        var game = match[0];
        // Connected, as the title's main page leaves it: play solo must first wait for the disconnect.
        game.Do(() => NetworkingUtilities.ConnectToNetwork());
        match.Until(game, () => Room.State == RoomState.Ready);
        game.Do(() => MainMenu.PlaySolo());
        match.Until(game, () => Scenes.Active.Name == Airport.Name && !LoadingScreenHandler.loading);
        match.Until(game, () => Character.localCharacter.Exists());

        Assert.True(game.Ask(() => Room.IsOffline && Room.InRoom && GameModule.UI.IsOpen<GameCoreUI>()));
        // A throw while the HUD is made is logged as an error, which fails the test by itself.
    }
}
