/*
 * Plays one match on the plain first map and one with island scenes registered under that map's
 * names, then compares what the screens say. The scenes are registered before the team forms and
 * the match begins. The handbook is read first, then the result screen is opened with a made-up
 * win, so no match is played to its end.
 */
using GameFramework;
using Kelm.Content;
using Kelm.Protocol;

namespace Kelm.Scenarios.Mountains;

/// <summary>What the screens tell a team of its goal: a campfire on a short map, the rescue from the peak on the long map.</summary>
public sealed class IslandWordsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_handbook_and_the_result_name_the_goal_of_the_map_that_is_played(bool island)
    {
        using var match = new Match(players: 1, framesPerSecond: 30);
        if (island)
            match[0].Do(() => RegisterIsland());
        match.FormTeam();
        match.Begin();
        match[0]
            .Do(game =>
            {
                game.Until(() => Character.localCharacter.Exists() && !LoadingScreenHandler.loading);
                // Checks the setup itself: the handler exists only when the island was filled in,
                // so later text checks run on the intended map.
                Assert.Equal(island, KelmHandler.Instance.Exists());
                GameModule.UI.Open<AssistanceFeatureUI>();
                game.Run(0.5f);
                game.SavePicture(island ? "handbook-island" : "handbook-map");
                Assert.Equal(island, game.Shows("Get to the peak"));
                Assert.Equal(!island, game.Shows("Get to the campfire"));
                game.ClickOn("Left");
                game.Run(0.3f);
                Assert.Equal(!island, game.Shows("撤退"));
                GameModule.UI.Close<AssistanceFeatureUI>();

                GameResultUI.ShowGameResult(Won(), rescued: island);
                game.Run(1f);
                game.SavePicture(island ? "result-island" : "result-map");
                var banner = GameModule.UI.GetUI(typeof(GameResultUI))!.Require<UIReference>();
                // Exactly one banner part may be active: (true, false) on the plain map, (false,
                // true) on the island.
                Assert.Equal(
                    (!island, island),
                    (
                        banner.Part(GameResultUI.Part.LitCampfire).ActiveInScene,
                        banner.Part(GameResultUI.Part.Rescued).ActiveInScene
                    )
                );
            });
    }

    private static SettlementResponse Won() =>
        new()
        {
            matchData = new() { isSuccess = true },
            mapData = new() { mapId = GameModule.Config.GetFirstMapConfig()!.Id },
            players = [new() { baseInfo = new() { userId = "someone" } }],
        };

    private static void RegisterIsland()
    {
        var map = GameModule.Config.GetFirstMapConfig()!;
        // Covers each variant name, so a Randomnum of 3 registers Res followed by 0, 1 and 2;
        // leaving one out could let the plain map load.
        for (var variant = 0; variant < map.Randomnum; variant++)
            Scenes.Register(map.Res + variant, scene => DrevoIsland.Fill(scene, 3));
    }
}
