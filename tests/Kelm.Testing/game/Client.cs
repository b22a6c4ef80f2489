using System.Runtime.CompilerServices;
using GameFramework;
using Kelm.Content;

namespace Kelm.Testing;

public static class Client
{
    /// <summary>The whole game, just started.</summary>
    public static IsolatedGame Start(
        TestServer server,
        string? dataFolder = null,
        int framesPerSecond = 60,
        bool ownProcess = false
    ) => Start(server.Port, dataFolder, framesPerSecond, ownProcess);

    /// <summary>The whole game, just started, with its service at that port on loopback.</summary>
    public static IsolatedGame Start(
        int servicePort,
        string? dataFolder = null,
        int framesPerSecond = 60,
        bool ownProcess = false
    )
    {
        var game = new IsolatedGame(framesPerSecond, dataFolder, ownProcess);
        Boot(game, servicePort);

        // The guide would otherwise open over the first level.
        game.Do(() => LocalGameSetting.SetFirstPlay());
        return game;
    }

    /// <summary>The whole game, signed in and at the lobby.</summary>
    public static IsolatedGame Launch(TestServer server, string? dataFolder = null)
    {
        var game = Start(server, dataFolder);
        UntilAtLobby([game], [game]);
        return game;
    }

    /// <summary>To be asked inside a game.</summary>
    public static bool IsAtLobby() =>
        Scenes.Active.Name == GameHandler.TitleScene
        && GameModule.UI.IsOpen<GameMainUI>()
        && BackendManager.Instance.socket is { IsConnected: true }
        && BackendManager.Instance.GetConnection().Session is not null
        && !LoadingScreenHandler.loading;

    /// <summary>
    /// Steps the running games until the arriving ones stand at the lobby. If one never does, the failure tells what each
    /// of them shows and the last it warned of, which says at which step of its start it stopped.
    /// </summary>
    public static void UntilAtLobby(IReadOnlyList<IsolatedGame> running, IReadOnlyList<IsolatedGame> arriving)
    {
        try
        {
            IsolatedGame.Until(
                running,
                () => arriving.All(game => game.Ask(() => IsAtLobby())),
                seconds: 60f,
                what: "at the lobby"
            );
        }
        catch (TimeoutException late)
        {
            var seen = arriving.Select(game => game.Ask(Describe));
            throw new TimeoutException($"{late.Message}\n{string.Join('\n', seen)}", late);
        }
    }

    /// <summary>What the game shows, and the last it warned of.</summary>
    public static string Describe(HeadlessGame host)
    {
        var warnings = host.Log.Where(entry => entry.Severity >= LogSeverity.Warning).TakeLast(12);
        return string.Join(" | ", host.Shown) + string.Concat(warnings.Select(entry => $"\n    {entry.Message}"));
    }

    /// <summary>Steps this game alone until a condition holds inside it.</summary>
    public static void Until(
        this IsolatedGame game,
        Func<bool> inside,
        [CallerArgumentExpression(nameof(inside))] string what = ""
    ) => IsolatedGame.Until([game], () => game.Ask(inside), seconds: 60f, what);

    private static void Boot(IsolatedGame game, int port) =>
        game.Do(() => KelmGame.Launch(new UriBuilder("http", "127.0.0.1", port).Uri));
}
