/*
 * Plays one whole game through the real desktop host, using only mouse and key events sent by the
 * X server. The test starts a display, a server and the host, whose start callback adds a Climber
 * to the scene. There Play runs as one routine and waits on nested ones: Step for the screens,
 * then Measure, TakeTheBackpack, Reach and LookTowards in the level. They share fields, so Measure
 * has to set m_degreesPerPixel before anything aims, and Reach leaves its answer in m_arrived.
 * OnFrame quits the app when Play ends or time runs out, and the test then judges the run by
 * Doing.
 */
using System.Diagnostics;
using GameFramework;
using Kelm.Content;
using static SDL.SDL3;

namespace Kelm.Desktop.Tests;

public sealed class WholeClimbTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(14);

    [SlowFact]
    public void A_new_player_climbs_to_the_campfire_and_back_to_the_team_in_the_real_window()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        using var server = new TestServer();
        // Both settings must be in place before the host opens its window, since SDL reads them
        // when video starts. Without them the window could open where the commands sent to the
        // virtual display do not reach it.
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        var player = new Climber(display);

        int exitCode = DesktopHost.Run(
            folder.Path,
            () =>
            {
                KelmGame.Launch(new UriBuilder("http", "127.0.0.1", server.Port).Uri);
                // The climb passes from the title scene to a level and back, and the routine has
                // to outlive each change.
                SceneObject.Create("Climber").Add(player).SceneObject.KeepAcrossScenes();
            }
        );

        // Only the last statement of Play sets "done", so a timeout, a failed step or an exception
        // leaves the name or reason of the step that stopped the run.
        Assert.True((exitCode, player.Doing) == (0, "done"), $"Exit code {exitCode}, {player.Doing}");
        Assert.DoesNotContain("[Error]", File.ReadAllText(Path.Combine(folder.Path, "kelm.log")));
    }

    /// <summary>
    /// Plays through the X server's own mouse and keyboard, as somebody who reads the screen would: the guide page by
    /// page, the backpack by the start, the easy way up ledge by ledge, and the campfire.
    /// </summary>
    private sealed class Climber(VirtualDisplay display) : Component
    {
        private const float SecondsForALedge = 90f;

        /// <summary>
        /// Counts real time from construction, the start of the host included, while the deadlines
        /// of the steps run on Clock.Time.
        /// </summary>
        private readonly Stopwatch m_age = Stopwatch.StartNew();

        /// <summary>Degrees that the view turns for a pixel of mouse travel, measured once in the level.</summary>
        private float m_degreesPerPixel;

        public string Doing { get; private set; } = "signing in";

        private static Character Scout => Character.localCharacter;

        private Routine? m_play;
        private string m_lastClick = "nothing";
        /// <summary>
        /// A routine yields waits and has no result to return, so Reach answers Play through this
        /// field.
        /// </summary>
        private bool m_arrived;

        protected override void OnStart() => m_play = StartRoutine(Play());

        // A step that throws ends the routine, and there is no sense in waiting for the rest.
        protected override void OnFrame()
        {
            if (m_play is { IsDone: true } || m_age.Elapsed > s_patience)
                App.Quit();
        }

        private IEnumerator<Wait> Play()
        {
            // A wait like this has no deadline of its own; s_patience is what ends it if the
            // condition never comes.
            yield return Wait.Until(Client.IsAtLobby);
            yield return Wait.For(
                Step("lobby", () => display.Do("search", "--sync", "--name", "Kelm", "windowfocus", "--sync"))
            );
            yield return Wait.For(Step("play", () => Click("Play"), GameModule.UI.IsOpen<SelectMapUI>));
            yield return Wait.For(Step("map", () => Click("Let's go"), GameModule.UI.IsOpen<CreateTeamUI>));
            yield return Wait.For(Step("start", () => Click("Start"), GameModule.UI.IsOpen<AssistanceFeatureUI>));
            // The guide opens on its first page, so four presses of Return lead from "2/5" to
            // "5/5", each awaited before the next.
            for (int page = 2; page <= 5; page++)
                yield return Wait.For(Step($"guide-{page}", () => Key("Return"), () => Shows($"{page}/5")));
            yield return Wait.For(Step("beach", () => Key("Escape"), () => Mouse.IsCaptured));

            // Read only now, because the active scene is the level only after the start.
            var plan = Levels.PlanOf(Scenes.Active.Name);
            yield return Wait.For(Measure());
            yield return Wait.For(TakeTheBackpack(plan.Spawn + new Vector3(3f, 0f, 6f)));
            foreach (var (index, ledge) in plan.Route.Index())
            {
                Doing = $"ledge {index}";
                yield return Wait.For(Reach(ledge));
                if (!m_arrived)
                {
                    Doing = $"ledge {index}: stopped at {Scout.Center}, {DistanceTo(ledge):F1} m from it";
                    yield break;
                }
            }
            // With nothing to do and an effect that already holds, a step only lets the picture
            // settle and saves it.
            yield return Wait.For(Step("campfire", () => { }, () => true));

            Doing = "lighting";
            yield return Wait.For(LookTowards(plan.Summit - Scout.Head));
            display.Do("key", "e");
            yield return Wait.Until(GameModule.UI.IsOpen<GameResultUI>);
            yield return Wait.For(Step("result", () => { }, () => true));
            // One key for each screen, and only once it shows: a key too many falls on whatever comes next.
            yield return Wait.For(Step("report", () => Key("Return"), GameModule.UI.IsOpen<TeamPlayerInfoUI>));
            // The way back includes loading the title scene, hence more than the usual 30 seconds.
            yield return Wait.For(Step("team-again", () => Key("Return"), IsInTeamRoom, seconds: 90f));
            Doing = "done";
        }

        /// <summary>
        /// Acts once, then waits for the effect or the deadline, whichever comes first; without an
        /// effect it goes straight on. The name also ends up in the file name of the picture, so it
        /// has to be unique within the climb.
        /// </summary>
        private IEnumerator<Wait> Step(string name, Action act, Func<bool>? effect = null, float seconds = 30f)
        {
            Doing = name;
            act();
            var deadline = Clock.Time + seconds;
            yield return Wait.Until(() => (effect?.Invoke() ?? true) || Clock.Time > deadline);
            if (Clock.Time > deadline)
            {
                Doing =
                    $"{name}: nothing happened after a click on {m_lastClick}, showing {string.Join(", ", ShownTexts())}";
                // Ending this step alone would let Play go on to the next one, so the outer
                // routine is stopped.
                m_play!.Stop();
                yield break;
            }
            yield return Wait.Seconds(1f);
            yield return Wait.EndOfFrame;
            File.WriteAllBytes(Repository.Screen("whole-climb-" + name), GraphicsDevice.OfWindow!.Capture().ToPng());
        }

        /// <summary>
        /// Sends 40 pixels to the right and divides the turn by 40, so a turn of 4 degrees gives
        /// 0.1. Anything up to 0.4 degrees in all counts as no turn and is tried again.
        /// </summary>
        private IEnumerator<Wait> Measure()
        {
            Doing = "measuring the mouse";
            // A move made while the window first takes hold of the cursor was once lost on a busy machine; a player who
            // saw nothing turn would move the mouse again.
            for (int tries = 0; tries < 3 && m_degreesPerPixel <= 0.01f; tries++)
            {
                yield return Wait.Seconds(0.5f);
                float before = Scout.data.lookValues.X;
                display.Do("mousemove_relative", "--", "40", "0");
                yield return Wait.Seconds(0.5f);
                m_degreesPerPixel = Maths.DeltaAngle(before, Scout.data.lookValues.X) / 40f;
            }
            Assert.True(
                m_degreesPerPixel > 0.01f,
                $"The mouse does not turn the view: {m_degreesPerPixel} degrees a pixel."
            );
        }

        private IEnumerator<Wait> TakeTheBackpack(Vector3 place)
        {
            Doing = "taking the backpack";
            yield return Wait.For(WalkTo(place, within: 1.8f));
            // WalkTo returns with W still held, so it is let go here before aiming at the
            // backpack.
            display.Do("keyup", "w");
            yield return Wait.For(LookTowards(place - Scout.Head));
            display.Do("key", "e");
            yield return Wait.Until(() => !Player.localPlayer.backpackSlot.IsEmpty());
            yield return Wait.For(Step("backpack", () => { }, () => true));
        }

        /// <summary>
        /// Holds W and corrects the heading about five times a second, with the height removed so
        /// that the view stays level. It also returns after 20 seconds without having arrived, and
        /// leaves W down for the caller to release.
        /// </summary>
        private IEnumerator<Wait> WalkTo(Vector3 place, float within)
        {
            display.Do("keydown", "w");
            var deadline = Clock.Time + 20f;
            while (HelperFunctions.FlatDistance(Scout.Center, place) > within && Clock.Time < deadline)
            {
                yield return Wait.For(LookTowards((place - Scout.Center).WithY(0f)));
                yield return Wait.Seconds(0.2f);
            }
        }

        /// <summary>What <see cref="Expedition"/> does headless, through the real devices.</summary>
        private IEnumerator<Wait> Reach(Vector3 ledge)
        {
            var deadline = Clock.Time + SecondsForALedge;
            // The time of the last progress, the shortest distance so far, and a count of
            // sidesteps that picks their direction.
            var (checkpoint, closest, side) = (Clock.Time, DistanceTo(ledge), 0);
            while (!IsOn(ledge) && Clock.Time < deadline)
            {
                // During a climb W alone carries the scout up, so aiming and clicking are left out
                // until the wall is behind.
                if (!Scout.data.isClimbing && Scout.data.fullyConscious)
                {
                    yield return Wait.For(LookTowards((ledge - Scout.Center).WithY(0f)));
                    // Stopped over a lip with W still held from the climb, a player lets go of W and presses it again.
                    if (Scout.input.forwardLatched)
                    {
                        display.Do("keyup", "w");
                        yield return Wait.Seconds(0.2f);
                    }
                    display.Do("keydown", "w");
                    if (IsWallAhead(ledge))
                        display.Do("click", "1");
                }
                yield return Wait.Seconds(0.4f);

                // Progress is a gain of more than 0.3 m or any climbing: from a best of 10 m, 9.8
                // is none and 9.6 is. A climb may lead away for a while, so the minimum keeps the
                // best distance.
                if (DistanceTo(ledge) < closest - 0.3f || Scout.data.isClimbing)
                    (checkpoint, closest) = (Clock.Time, MathF.Min(closest, DistanceTo(ledge)));
                else if (Clock.Time - checkpoint > 2f)
                {
                    // Two seconds without progress mean an obstacle: jump and sidestep, left
                    // first, then right, and so on. Afterwards the distance is taken afresh, since
                    // the sidestep may have led farther off.
                    display.Do("key", "space", "keydown", side++ % 2 == 0 ? "a" : "d");
                    yield return Wait.Seconds(0.8f);
                    display.Do("keyup", "a", "keyup", "d");
                    (checkpoint, closest) = (Clock.Time, DistanceTo(ledge));
                }
            }
            // Whether it got there counts as it stops; a rest on the lip may then let it slide a little.
            m_arrived = IsOn(ledge);
            display.Do("keyup", "w");
            // Starts the next ledge with nearly full stamina. The limit hangs on the ledge's
            // deadline, not on the arrival: after 20 seconds of climbing, up to 78 are left for
            // resting.
            yield return Wait.Until(() =>
                Scout.data.currentStamina >= Scout.GetMaxStamina() - 0.02f || Clock.Time > deadline + 8f
            );
        }

        /// <summary>
        /// Closes in on the direction by steps of 70 percent of the remaining error, reading the
        /// view anew each time. At 0.1 degrees a pixel, an error of 50 asks for 350 pixels, is held
        /// to 300 and leaves 20 degrees, then 6, then 1.8, which is under the limit of 2. After
        /// twelve moves it returns wherever the view is.
        /// </summary>
        private IEnumerator<Wait> LookTowards(Vector3 direction)
        {
            var wanted = HelperFunctions.DirectionToLook(direction);
            for (int turn = 0; turn < 12; turn++)
            {
                var error = new Vector2(
                    Maths.DeltaAngle(Scout.data.lookValues.X, wanted.X),
                    Maths.DeltaAngle(Scout.data.lookValues.Y, wanted.Y)
                );
                if (error.Length() < 2f)
                    yield break;
                var pixels = Vector2.Clamp(error * 0.7f / m_degreesPerPixel, new Vector2(-300f), new Vector2(300f));
                // The "--" keeps a negative number from being read as an option. Y is negated
                // because the look counts upwards and the X server downwards.
                display.Do("mousemove_relative", "--", $"{(int)pixels.X}", $"{(int)-pixels.Y}");
                yield return Wait.Seconds(0.05f);
            }
        }

        private void Click(string text)
        {
            Canvases.Refresh();
            // If several drawables show the text, the last one counts; if none does, Last throws
            // and the climb ends there.
            var shown = Canvases.Shown.ToArray().Last(shown => shown.Drawable.Shows == text && shown.Opacity > 0f);
            var point = shown.VisibleBounds.Center;
            m_lastClick = $"{shown.Drawable.Transform.Path} at {point}";
            // The screens count y upwards, and the X server downwards.
            display.Do("mousemove", $"{(int)point.X}", $"{(int)(Display.Height - point.Y)}", "click", "1");
        }

        private void Key(string key) => display.Do("key", key);

        private static bool Shows(string text) => ShownTexts().Contains(text);

        private static IEnumerable<string> ShownTexts()
        {
            Canvases.Refresh();
            return Canvases.Shown.ToArray().Select(shown => shown.Drawable.Shows).OfType<string>().Distinct();
        }

        private static bool IsWallAhead(Vector3 ledge) =>
            Physics.CastRay(Scout.Center, (ledge - Scout.Center).WithY(0f), 1.2f, HelperFunctions.terrainMapMask).IsHit;

        private static float DistanceTo(Vector3 ledge) => Vector3.Distance(Scout.Center, ledge);

        /// <summary>
        /// The height keeps a scout standing below the ledge from counting: for a ledge at 20 m, a
        /// centre at 19.5 is on it and one at 19.3 is not.
        /// </summary>
        private static bool IsOn(Vector3 ledge) =>
            Scout.data.isGrounded
            && Scout.Center.Y > ledge.Y - 0.6f
            && HelperFunctions.FlatDistance(Scout.Center, ledge) < 3f;

        /// <summary>
        /// The title scene alone is not enough, as the loading screen may still cover it.
        /// </summary>
        private static bool IsInTeamRoom() =>
            Scenes.Active.Name == GameHandler.TitleScene
            && !LoadingScreenHandler.loading
            && GameModule.UI.IsOpen<CreateTeamUI>();
    }
}
