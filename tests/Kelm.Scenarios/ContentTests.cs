/*
 * Tries out the registered content in running games, so that new assets, maps and texts are
 * covered without a change here. One test builds each asset and lets each template live for a few
 * frames, one plays every map scene, and one compares text ids and config rows with what exists.
 * Failures of the first and last are gathered before the assertion, so a single run names them
 * all.
 */
using GameFramework;
using Kelm.Content;
using Regex = System.Text.RegularExpressions.Regex;

namespace Kelm.Scenarios;

/// <summary>Whatever the content registers is tried here, with no list to keep.</summary>
public sealed class ContentTests
{
    [Fact]
    public void Every_asset_builds_and_every_template_runs_in_a_level()
    {
        using var match = Match.Start();
        match[0]
            .Do(game =>
            {
                List<string> failures = [];
                // The names are copied first, so that the loop does not depend on the registry
                // staying unchanged while templates run.
                foreach (string name in Assets.Names.ToList())
                    if (Record.Exception(() => Try(game, name)) is { } failure)
                        failures.Add($"{name}: {failure.Message}");
                Assert.True(failures.Count == 0, string.Join('\n', failures));
            });
    }

    [SlowFact]
    public void Every_scene_of_every_map_can_be_played_in()
    {
        using var match = new Match();
        // A map whose Res is "Shore" and whose Randomnum is 3 gives Shore0, Shore1 and Shore2.
        var scenes = match[0]
            .Ask(() =>
                GameModule
                    .Config.GetAllMapConfigs()
                    .SelectMany(map => Enumerable.Range(0, map.Randomnum).Select(variant => map.Res + variant))
                    .ToArray()
            );
        match.FormTeam();
        match.Begin();
        foreach (string scene in scenes)
        {
            Load(match[0], scene);
            match.UntilInLevel();
            match.Run(2f);
        }
    }

    [Fact]
    public void Every_text_id_that_the_code_names_has_a_row_and_every_config_row_its_assets()
    {
        // The pattern takes only a whole literal: GetText("A") counts, while GetText("A" + x) does
        // not, as a comma or bracket must follow the closing quote.
        string[] ids =
        [
            .. Directory
                .EnumerateFiles(Path.Combine(Repository.Root, "src"), "*.cs", SearchOption.AllDirectories)
                .SelectMany(file =>
                    Regex
                        .Matches(File.ReadAllText(file), """(?:GetText|Localized)\("([^"]+)"[,)]""")
                        .Select(id => id.Groups[1].Value)
                ),
            // The banner of each stretch of the long map is its title's text.
            .. Enumerable.Range(0, IslandLayout.Variants).SelectMany(IslandLayout.Of).Select(stage => stage.Title),
        ];
        using var match = new Match();
        Check(match[0], ids);

        static void Check(IsolatedGame game, string[] ids) =>
            game.Do(() =>
            {
                var tables = GameModule.Config.Tables;
                string[] keys =
                [
                    .. tables.ItemConfigTable.DataList.SelectMany(item =>
                        (string[])[item.Icon, Item.Folder + item.Res]
                    ),
                    .. tables.AvatarIdTable.DataList.Select(avatar => avatar.Icon),
                    .. tables.MapDifficultyConfigTable.DataList.SelectMany(row => (string[])[row.Thumb, row.TeamThumb]),
                ];
                // A text that starts with "LOC: " is taken as the sign of a missing row. Joining
                // the ids makes the failure message list them.
                Assert.Equal(
                    "",
                    string.Join(' ', ids.Distinct().Where(id => LocalizedText.GetText(id).StartsWith("LOC: ")))
                );
                Assert.Equal("", string.Join(' ', keys.Except(Assets.Names, StringComparer.OrdinalIgnoreCase)));
            });
    }

    /// <summary>
    /// Keyed by the bare class name, which Try matches with the template's name. Two screens of the
    /// same name would throw here and fail the whole class.
    /// </summary>
    private static readonly Dictionary<string, Type> s_screens = typeof(UIBase)
        .Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(UIBase)) && !type.IsAbstract)
        .ToDictionary(type => type.Name);

    /// <summary>
    /// Waits for the scene's name and for the end of loading, since either alone could hold too
    /// early.
    /// </summary>
    private static void Load(IsolatedGame game, string scene)
    {
        game.Do(() => Room.LoadLevel(scene));
        game.Until(() => Scenes.Active.Name == scene && !Room.IsLoadingLevel);
    }

    /// <summary>
    /// Requiring the asset already builds it, so for anything but a template that is the whole
    /// trial. An exception from here is recorded under the asset's name.
    /// </summary>
    private static void Try(HeadlessGame game, string name)
    {
        // What the running game has made for itself is being tried already, and must not exist twice.
        if (
            Assets.Require<object>(name) is not SceneObject template
            || Scenes.Find(name) is not null
            || name is "Character" or "Player"
        )
            return;
        var place = new Vector3(40f, Yard.Floor + 2f, -40f);
        bool isNetworked = template.Get<RoomView>() is not null;
        // The order matters: a networked template must go through the room even if it has a
        // Rectangle. Other templates with a Rectangle need the UI root as parent, and the rest
        // stand in the level.
        var copy =
            isNetworked ? Room.Instantiate(name, place, Quaternion.Identity)
            : template.Get<Rectangle>() is not null ? template.Instantiate(GameModule.UI.uiRoot)
            : template.Instantiate(place, Quaternion.Identity);
        // The manager gives a screen its class as it opens it, when the template leaves it out; so does the test, so
        // that the class reads its nodes.
        if (s_screens.GetValueOrDefault(name) is { } screen)
            UIUtils.AddMissingComponent(copy, screen);
        try
        {
            game.Step(5);
        }
        finally
        {
            // A copy is removed the way it was made, even after a failed step, so that it cannot
            // disturb the next trial. A local one may have destroyed itself by now.
            if (isNetworked)
                Room.Destroy(copy);
            else
                copy.OrNull()?.Destroy();
        }
        // Runs the removal's frame within this trial, so that an error in it is charged to this
        // name.
        game.Step();
    }
}
