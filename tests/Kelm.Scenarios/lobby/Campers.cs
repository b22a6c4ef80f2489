/*
 * Gives the lobby tests short questions to put to a game, each answered inside that game by Ask or
 * Do, so a value is read afresh on every use and needs the game still running.
 */
using GameFramework;

namespace Kelm.Scenarios;

internal static class Campers
{
    extension(IsolatedGame game)
    {
        public string PlayerId => game.Ask(() => BackendManager.Instance.PlayerId);

        public string PlayerName => game.Ask(() => BackendManager.Instance.PlayerName);

        public string? TeamCode => game.Ask(() => GameManager.instance.teamInfo?.teamCode);

        public bool Shows(string text) => game.Ask(host => host.Shows(text));

        public bool CanReach(string target) => game.Ask(host => host.CanReach(target));

        public void SavePicture(string name) => game.Do(host => host.SavePicture($"lobby-{name}", lavish: true));
    }
}
