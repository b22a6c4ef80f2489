/*
 * Drives the debug console, its window and the free camera in a real match, where a scout, item
 * slots and a master exist. Game is the first game of the match; Ask and Do run a delegate inside
 * it, and Step lets frames pass between them so that commands, pickups and pages can take effect.
 * Values are therefore copied out of Ask as plain results and asserted outside. The console and
 * window are held statically, so tests that need the full table rebuild both, and the page test
 * closes the window again when it ends.
 */
using Tolva.Core.CLI;
using Tolva.Core.CLI.UI;

namespace Kelm.Game.Tests;

/// <summary>The console and the free camera in a level, with a scout.</summary>
public sealed class ConsoleInALevelTests : IDisposable
{
    /// <summary>
    /// Kept in ordinal order, because the slot names are sorted before they are compared with it.
    /// </summary>
    private static readonly string[] s_held = ["Lantern", "Poultice"];

    private readonly Match m_match = Match.Start();

    private IsolatedGame Game => m_match[0];

    public void Dispose() => m_match.Dispose();

    [Fact]
    public void Every_command_of_the_table_runs_from_its_typed_line()
    {
        // Error texts that running the table is expected to log, announced before the first line
        // runs.
        Game.ExpectError("Scripts are not supported at runtime");
        Game.ExpectError("Infinite Stamina");
        Game.ExpectError("Statuses Locked");
        string[] lines = Game.Ask(() =>
        {
            // The console and its window are dropped first, so that Initialize starts again with
            // the full table and the scanned parsers. The lines are built in the same call, since
            // ArgumentFor looks up those parsers.
            ConsoleHandler.Reset();
            DebugUIHandler.ClearInstance();
            ConsoleHandler.Initialize([.. ConsoleCommands.ConsoleCommandMethods], ConsoleHandler.ScanForTypeParsers());
            return ConsoleHandler.ConsoleCommands.Select(Line).ToArray();
        });
        Game.Step();
        Assert.Equal(59, lines.Length);

        // Winning ends the climb, so it goes last.
        foreach (string line in lines.OrderBy(line => line.StartsWith("Character.TestWin", StringComparison.Ordinal)))
        {
            string outcome = Game.Ask(() =>
            {
                // The task is inspected, not awaited, because a command may need later frames to
                // finish. "True" means that the line named a command, "waiting" that it is still
                // running; "False" or an exception's text fails the assertion below.
                var running = ConsoleHandler.ProcessCommand(line);
                return running.IsCompletedSuccessfully ? $"{running.Result}"
                    : running.IsFaulted ? running.Exception!.GetBaseException().ToString()
                    : "waiting";
            });
            Assert.True(outcome is "True" or "waiting", $"{line}: {outcome}");
            Game.Step(5);
            // A command that throws is reported in the log while its line still yields True, so
            // the outcome alone would hide it. Searching after each line ties a failure to the
            // line just run; the script command is excepted because its refusal is its expected
            // result.
            string failures = Game.Ask(game =>
                string.Join(
                    '\n',
                    game.Log.Where(entry =>
                            entry.Message.StartsWith("Failed to execute command", StringComparison.Ordinal)
                            && !entry.Message.Contains("Scripts are not supported")
                        )
                        .Select(entry => entry.Message)
                )
            );
            Assert.True(failures.Length == 0, $"{line}: {failures}");
        }
    }

    /// <summary>
    /// In a level the window holds the game's pages beside its own: each is built without a failure and pictured.
    /// </summary>
    [Fact]
    public void Every_page_of_the_window_shows_in_a_level()
    {
        // Items in the scout's hands, as a tester has them, so that the item page has cells to show.
        Game.Do(() =>
        {
            foreach (string name in s_held)
                ItemDatabase.Add(ItemDatabase.Instance.Objects.Single(item => item.Name == name), Pilot.Scout.Center);
        });
        // Gives the added items time to land in the scout's slots; the next assertion confirms it
        // before the pages are opened.
        Game.Step(30);
        Assert.Equal(s_held, Game.Ask(() => PlayerSlotNames().Order().ToArray()));
        string[] titles = Game.Ask(() =>
        {
            DebugUIHandler.AllowOpen = true;
            DebugUIHandler.Instance.Show();
            return DebugUIHandler.Instance.Pages.Select(page => page.Title).ToArray();
        });
        try
        {
            // Sorted, so the check covers which pages exist and not the order in which they were
            // registered.
            Assert.Equal(
                ["Console", "Hotkeys", "Item Instance Datas", "Network Stats", "Reconnect Data", "Settings"],
                titles.Order()
            );
            foreach (string title in titles)
            {
                // A page whose factory throws is replaced by a TextLabel holding the failure. The
                // cast therefore gives null for a page that was built, and the failure text
                // otherwise.
                string? failure = Game.Ask(() =>
                {
                    var window = DebugUIHandler.Instance;
                    window.OpenPage(window.Pages.Single(page => page.Title == title));
                    return (window.CurrentPage as TextLabel)?.Text;
                });
                Assert.True(failure is null, $"{title}: {failure}");
                Game.Step(3);
                // The toolbar shows which page is open, and only that one.
                string[] chosen = Game.Ask(() =>
                    DebugUIHandler
                        .Instance.Tabs.Where(tab =>
                            tab.Value.SceneObject.Get<RoundedBox>()?.Color == DebugButton.Chosen
                        )
                        .Select(tab => tab.Key)
                        .ToArray()
                );
                Assert.Equal([title], chosen);
                // One cell is expected for each held item, so two here; this is why the items were
                // handed out first.
                if (title == "Item Instance Datas")
                    Assert.Equal(
                        s_held.Length,
                        Game.Ask(() => ((ItemInstanceDataDebugPage)DebugUIHandler.Instance.CurrentPage!).Cells.Count)
                    );
                Game.Do(game => game.SavePicture("debug-page-" + title.ToLowerInvariant().Replace(' ', '-')));
            }
        }
        finally
        {
            // AllowOpen is static and would outlast this test, so it is restored even when a page
            // fails.
            Game.Do(() =>
            {
                DebugUIHandler.Instance.Hide();
                DebugUIHandler.AllowOpen = false;
            });
        }
    }

    /// <summary>Text that names no item leaves the item empty; adding none says so rather than failing.</summary>
    [Fact]
    public void Adding_an_item_that_does_not_exist_says_so_and_adds_nothing()
    {
        Game.ExpectError("There is no item of that name.");
        string outcome = Game.Ask(() =>
        {
            ConsoleHandler.Reset();
            DebugUIHandler.ClearInstance();
            ConsoleHandler.Initialize([.. ConsoleCommands.ConsoleCommandMethods], ConsoleHandler.ScanForTypeParsers());
            // Bee is parsed to no item instead of being rejected. The line thus counts as found
            // and the command itself has to report the missing item.
            var running = ConsoleHandler.ProcessCommand("Item.Add Bee");
            return running.IsCompletedSuccessfully ? $"{running.Result}" : $"{running.Exception}";
        });
        Game.Step(5);
        var failures = Game.Ask(game =>
            game.Log.Where(entry => entry.Message.StartsWith("Failed to execute command", StringComparison.Ordinal))
                .Select(entry => entry.Message)
                .ToArray()
        );
        // True says just that the command was found; the empty slots below show that nothing was
        // added.
        Assert.Equal("True", outcome);
        Assert.Empty(failures);
        Assert.Empty(Game.Ask(() => PlayerSlotNames().ToArray()));
    }

    /// <summary>
    /// Pointed at the sky, the camera meets nothing: the item is still made in front of it, where a guest, to whom the
    /// master does not hand it, finds it lying.
    /// </summary>
    [Fact]
    public void An_item_added_while_looking_at_the_sky_is_made_in_front_of_the_camera()
    {
        var (eye, made) = Game.Ask(game =>
        {
            // Almost straight up: the target is 1000 above the scout, and the 1 along Z keeps it
            // off the exact vertical.
            game.LookAt(Pilot.Scout.Center + new Vector3(0f, 1000f, 1f));
            game.Step(2);
            // Taken before the item is added, so that Except leaves the newly made items and a
            // Lantern already lying in the level cannot be mistaken for the new one.
            var before = Scenes.FindAll<Item>();
            ItemDatabase.Add(ItemDatabase.Instance.Objects.Single(item => item.Name == "Lantern"));
            var spawned = Scenes.FindAll<Item>().Except(before).First(item => item.Name.StartsWith("Lantern"));
            return (MainCamera.instance.Transform.Position, spawned.Transform.Position);
        });
        Assert.True(Vector3.Distance(eye, made) < 3f, $"Made at {made}, the camera is at {eye}.");
    }

    [Fact]
    public void The_free_camera_flies_while_the_scout_stands_and_gives_the_scout_back()
    {
        var start = Game.Ask(() =>
        {
            MainCameraMovement.Instance.isGodCam = true;
            return MainCameraMovement.Instance.Transform.Position;
        });
        Game.Do(game => game.Hold(Key.W));
        Game.Step(60);
        // Read while W is still held, so a zero movement input means that the scout is not given
        // the key, not that the key was let go.
        var (flown, scoutInput, wholeWhileFlying) = Game.Ask(() =>
            (MainCameraMovement.Instance.Transform.Position, Character.localCharacter.input.movementInput, IsWhole())
        );
        Game.Do(game => game.Release(Key.W));
        // Turned back towards the scout it left, for the picture.
        Game.Do(game =>
        {
            MainCameraMovement.Instance.Transform.LookAt(Character.localCharacter.Center);
            game.SavePicture("free-camera");
        });

        Assert.True(Vector3.Distance(start, flown) > 1f, $"{start} to {flown}");
        Assert.Equal(Vector2.Zero, scoutInput);

        // The same key is pressed again with the free camera off: now the scout has to receive it
        // and the camera has to be back at the head.
        Game.Do(() => MainCameraMovement.Instance.isGodCam = false);
        Game.Do(game => game.Hold(Key.W));
        Game.Step(30);
        var (back, head, walking, wholeAfter) = Game.Ask(() =>
            (
                MainCameraMovement.Instance.Transform.Position,
                Character.localCharacter.Head,
                Character.localCharacter.input.movementInput,
                IsWhole()
            )
        );
        Game.Do(game => game.Release(Key.W));
        Assert.True(Vector3.Distance(back, head) < 2f, $"{back} against {head}");
        Assert.NotEqual(Vector2.Zero, walking);
        // Seen from outside the first-person scout has its head, and back behind its eyes it has none again.
        Assert.Equal((true, false), (wholeWhileFlying, wholeAfter));

        // Whole means that the body shows the third-person mesh. A scout without a mesh controller
        // counts as not whole.
        static bool IsWhole() =>
            Character.localCharacter.refs.characterMeshController is { } looks
            && looks.bodyMeshRenderer.Mesh == looks.ThirdPersonMesh;
    }

    [Fact]
    public void The_item_data_page_passes_over_slots_without_data_and_lone_empty_use_counts()
    {
        int[] cells = Game.Ask<int[]>(() =>
        {
            var slots = Player.localPlayer.itemSlots;
            // Slot 0 has an item but no data, slot 1 has data whose sole entry is an unset use
            // count. Neither earns a cell, which gives the 0 in the result.
            var item = ItemDatabase.Instance.Objects.First(candidate => candidate.Exists());
            (slots[0].prefab, slots[0].data) = (item, null);
            var uses = new ItemInstanceData(Guid.NewGuid());
            uses.RegisterNewEntry<OptionableIntItemData>(DataEntryKey.ItemUses);
            (slots[1].prefab, slots[1].data) = (item, uses);

            var page = new ItemInstanceDataDebugPage();
            int before = page.Cells.Count;
            // A second kind of entry makes slot 1 worth showing, so the count goes from 0 to 1
            // once Update has looked at the slots again.
            uses.RegisterNewEntry<IntItemData>(DataEntryKey.CookedAmount);
            page.Update();
            int after = page.Cells.Count;
            // The page was made by hand and not opened through the window, so it is also removed
            // by hand.
            page.RemoveFromHierarchy();
            return [before, after];
        });
        Assert.Equal([0, 1], cells);
    }

    /// <summary>
    /// A lazy query over live slots; callers enumerate it inside Ask so that the slots are read
    /// there.
    /// </summary>
    private static IEnumerable<string> PlayerSlotNames() =>
        Player.localPlayer.itemSlots.Where(slot => !slot.IsEmpty()).Select(slot => slot.GetPrefabName());

    /// <summary>The command's line with a value of the right type for each parameter.</summary>
    private static string Line(ConsoleCommand command) =>
        command.FullCommand
        + string.Concat(command.ParameterInfo.Select(parameter => " " + ArgumentFor(parameter.ParameterType)));

    /// <summary>
    /// Picks text that the parameter's parser should accept: 1 for an int, 96 for a float,
    /// otherwise the parser's first completion for empty text, and "none" where there is no parser
    /// or no completion. A command taking an int and a float thus ends in " 1 96". The int case
    /// matters because the int parser's first completion is -2147483648.
    /// </summary>
    private static string ArgumentFor(Type type) =>
        type == typeof(int) ? "1"
        : type == typeof(float) ? "96"
        : ConsoleHandler.TryGetTypeParser(type, out var parser) && parser.FindAutocomplete("") is [var first, ..]
            ? first.Value
        : "none";
}
