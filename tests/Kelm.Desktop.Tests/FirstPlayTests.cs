/*
 * Plays the start of the game as a new player would, in a real window on a virtual display and
 * against a local test server. DesktopHost.Run holds the test until the game quits, while the
 * Newcomer component lives inside the game and drives it. Its Play routine sends each input, waits
 * for the effect and records its progress in Doing. OnFrame watches Doing and the clock and quits
 * on success, on a bad beach check or when patience runs out. The test then judges the exit code,
 * Doing and the log.
 */
using System.Diagnostics;
using GameFramework;
using Kelm.Content;
using SDL;
using static SDL.SDL3;

namespace Kelm.Desktop.Tests;

public sealed class FirstPlayTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(8);

    [Fact]
    public void A_new_player_gets_from_the_launch_to_walking_on_the_mountain_in_the_real_window()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        using var server = new TestServer();
        // Native code does not see variables set through .NET's Environment class on Unix, so this
        // sets the process's real environment, overwriting any value there. Both this and the
        // driver hint must come before Run opens the window.
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        var player = new Newcomer(display);

        int exitCode = DesktopHost.Run(
            folder.Path,
            () =>
            {
                KelmGame.Launch(new UriBuilder("http", "127.0.0.1", server.Port).Uri);
                // The play passes through several scenes, and the routine must outlive the one it
                // started in.
                SceneObject.Create("Newcomer").Add(player).SceneObject.KeepAcrossScenes();
            }
        );

        string log = File.ReadAllText(Path.Combine(folder.Path, "kelm.log"));
        // The log goes with the pictures, so that a run that fails far away can be read afterwards.
        File.WriteAllText(Path.ChangeExtension(Repository.Screen("first-play"), ".log"), log);
        // The exit code alone proves little, because the component also quits after a failure;
        // Doing says how far the play got.
        Assert.True((exitCode, player.Doing) == (0, "done"), $"Exit code {exitCode}, {player.Doing}");
        Assert.DoesNotContain("[Error]", log);
    }

    private sealed class Newcomer(VirtualDisplay display) : Component
    {
        /// <summary>Play, the map's confirmation and Start all lie in this corner.</summary>
        private const string GoOn = "mousemove 1084 640 click 1";

        /// <summary>
        /// Starts when the test constructs the component, before Run, so the launch counts against
        /// the eight minutes.
        /// </summary>
        private readonly Stopwatch m_age = Stopwatch.StartNew();

        public string Doing { get; private set; } = "signing in";

        protected override void OnStart() => StartRoutine(Play());

        protected override void OnFrame()
        {
            // The colon and space matter: plain "beach" is the step still under way, while "beach:
            // " begins the report of a failed check.
            if (Doing == "done" || Doing.StartsWith("beach: ", StringComparison.Ordinal))
                App.Quit();
            else if (m_age.Elapsed > s_patience)
            {
                Doing += $" for {s_patience.TotalMinutes} minutes; {Described(Character.localCharacter.OrNull())}";
                App.Quit();
            }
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
                // Whichever way the scout faces as it gets up, W takes it away from where it woke.
                ("walk", "keydown w", () => Walked(Character.localCharacter) > 5f),
            ];
            foreach (var (name, command, effect) in steps)
            {
                // Set before the command is sent, so a step that never takes effect is the one
                // named in the failure.
                Doing = name;
                // The command is cut at every space, so no single argument can contain one.
                display.Do(command.Split(' '));
                yield return Wait.Until(effect);
                yield return Wait.Seconds(1.2f);
                yield return Wait.EndOfFrame;
                File.WriteAllBytes(Repository.Screen("first-play-" + name), GraphicsDevice.OfWindow!.Capture().ToPng());
                // A newcomer who has touched nothing yet stands on the beach on its own feet, and nothing ails it.
                if (name == "beach" && Character.localCharacter is var scout && !IsFresh(scout))
                {
                    Doing = $"beach: {Described(scout)}";
                    yield break;
                }
            }
            Doing = "done";
        }

        private static bool IsFresh(Character scout) =>
            scout.refs.afflictions.afflictionList.Count == 0 && scout.data.currentRagdollControll > 0.9f;

        /// <summary>
        /// Height is ignored, so a scout offset by (3, 10, 4) has walked 5 m, which is not yet
        /// enough for the last step. Without a spawn point the answer is 0, which keeps that step
        /// waiting.
        /// </summary>
        private static float Walked(Character scout) =>
            scout.data.spawnPoint is { } spawn ? (scout.Center - spawn.Position).WithY(0f).Length() : 0f;

        private static string Described(Character? scout) =>
            scout is null
                ? "no scout"
                : $"the scout at {scout.Center}, {Walked(scout):F1} m from its spawn, looking {scout.data.lookDirection}, "
                    + $"control {scout.data.currentRagdollControll:F2}, grounded {scout.data.isGrounded}, "
                    + $"afflictions [{string.Join(", ", scout.refs.afflictions.afflictionList.Select(each => each.GetAfflictionType()))}]";
    }
}
