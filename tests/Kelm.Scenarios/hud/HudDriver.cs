using GameFramework;

namespace Kelm.Scenarios;

/// <summary>Steps that the HUD's scenarios share. All but <see cref="Start"/> run inside a game.</summary>
internal static class HudDriver
{
    public static Character Scout => Character.localCharacter;

    /// <summary>Scouts on the proving ground, with the loading screen gone and no guide in the way.</summary>
    public static Match Start(int players = 1)
    {
        var match = Match.Start(players: players, ground: ProvingGround.Create);
        match.UntilAll(() => Scenes.Find<LoadingFinish>() is null);
        match.Running.ForEach(player => player.Do(() => GameModule.UI.Close<AssistanceFeatureUI>()));
        match.Run(0.2f);
        return match;
    }

    /// <summary>At 1920 x 1080 and then at 1280 x 720.</summary>
    public static void SavePictures(this HeadlessGame game, string name)
    {
        foreach (var (width, height) in ((int, int)[])[(1920, 1080), (1280, 720)])
        {
            Display.SetResolution(width, height);
            game.Step(2);
            game.SavePicture($"hud-{name}-{height}");
        }
    }

    public static void Take(this HeadlessGame game, string item)
    {
        Scout.refs.items.SpawnItemInHand(item);
        game.Run(1.5f);
    }
}
