using System.Diagnostics;
using GameFramework;
using Kelm.Content;
using SDL;
using static SDL.SDL3;

namespace Kelm.Desktop.Tests;

public sealed class FirstPlayTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_new_player_gets_from_the_launch_to_walking_on_the_mountain_in_the_real_window()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        using var server = new TestServer();
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        var player = new Newcomer(display);

        int exitCode = DesktopHost.Run(
            folder.Path,
            () =>
            {
                KelmGame.Launch(new UriBuilder("http", "127.0.0.1", server.Port).Uri);
                SceneObject.Create("Newcomer").Add(player).SceneObject.KeepAcrossScenes();
            }
        );

        Assert.Equal((0, "done"), (exitCode, player.Doing));
        Assert.DoesNotContain("[Error]", File.ReadAllText(Path.Combine(folder.Path, "kelm.log")));
    }

    private sealed class Newcomer(VirtualDisplay display) : Component
    {
        /// <summary>Play, the map's confirmation and Start all lie in this corner.</summary>
        private const string GoOn = "mousemove 1084 640 click 1";

        private readonly Stopwatch m_age = Stopwatch.StartNew();

        public string Doing { get; private set; } = "signing in";

        protected override void OnStart() => StartRoutine(Play());

        protected override void OnFrame()
        {
            if (Doing == "done" || m_age.Elapsed > s_patience)
                App.Quit();
        }

        private IEnumerator<Wait> Play()
        {
            yield return Wait.Until(Client.IsAtLobby);
            (string Name, string Command, Func<bool> Effect)[] steps =
            [
                ("lobby", "search --sync --name Kelm windowfocus --sync", () => Devices.HasFocus),
                ("maps", GoOn, GameModule.UI.IsOpen<SelectMapUI>),
                ("team", GoOn, GameModule.UI.IsOpen<CreateTeamUI>),
                ("guide", GoOn, GameModule.UI.IsOpen<AssistanceFeatureUI>),
                ("beach", "key Escape", () => Mouse.IsCaptured),
                (
                    "walk",
                    "keydown w",
                    () => Character.localCharacter.Center.Z > SpawnPoint.allSpawnPoints[0].Transform.Position.Z + 5f
                ),
            ];
            foreach (var (name, command, effect) in steps)
            {
                Doing = name;
                display.Do(command.Split(' '));
                yield return Wait.Until(effect);
                yield return Wait.Seconds(1.2f);
                yield return Wait.EndOfFrame;
                File.WriteAllBytes(Repository.Screen("first-play-" + name), GraphicsDevice.OfWindow!.Capture().ToPng());
            }
            Doing = "done";
        }
    }
}
