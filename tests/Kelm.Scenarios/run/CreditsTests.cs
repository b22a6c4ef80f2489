/*
 * Plays a one-player match to its rescue and samples where the helicopter is drawn while the
 * credits roll. The test jumps to the last segment, fires a flare on the peak, clicks through the
 * end screen and then asks the game for a position every 2.5 seconds. Helicopter and Credits both
 * reach into the end cutscene of KelmHandler, so they can be called only while that handler
 * exists.
 */
using GameFramework;
using Kelm.Content;

namespace Kelm.Scenarios;

/// <summary>The credits after a rescue from the peak, which roll over the helicopter's flight.</summary>
public sealed class CreditsTests
{
    [Fact]
    public void The_helicopter_stays_in_the_picture_until_the_credits_end()
    {
        using var match = new Match(players: 1, framesPerSecond: 30);
        match[0].Do(() => RegisterIsland());
        match.FormTeam();
        match.Begin();
        var player = match[0];
        match.Master.Do(() => MapHandler.JumpToSegment(Segment.Kelm));
        match.Until(player, () => KelmHandler.Instance.Exists() && MapHandler.Instance.IsShown(Segment.TheKiln));
        match.Until(
            player,
            () => Pilot.Data.isGrounded && MountainProgressHandler.Instance.IsAtKelm(Pilot.Scout.Center)
        );
        player.Do(() => Pilot.Scout.refs.items.SpawnItemInHand("Flare"));
        match.Until(player, () => Pilot.Data.currentItem?.UIData.itemName == "Flare");
        match.Run(0.3f);
        player.Press(ItemSteps.Primary);
        match.Until(player, () => GUIManager.instance.endScreen!.isOpen);
        match.Until(player, () => EndScreen.instance!.IsDone);
        player.Do(() => EndScreen.instance!.nextButton.Click());
        match.Until(player, () => Credits().ActiveInScene);

        // Sampled every few seconds until the credits end: the helicopter, with the winners under it, stays in the
        // picture and near enough to be seen, and never leaves an empty sky behind.
        var seen = new List<Vector3>();
        // A handler that is gone counts as finished credits, so leaving the scene ends the loop.
        // The cap of 40 samples, 100 seconds, keeps it from running on.
        while (!player.Ask(() => KelmHandler.Instance.OrNull()?.creditsDone ?? true) && seen.Count < 40)
        {
            match.Run(2.5f);
            // Asked again because the credits may have ended during those 2.5 seconds, and
            // Helicopter would then have no handler to read.
            if (player.Ask(() => KelmHandler.Instance.OrNull()?.creditsDone ?? true))
                break;
            seen.Add(player.Ask(() => Helicopter(KelmHandler.Instance!)));
            // Samples 1, 9, 17 and so on are saved, as credits-0, credits-1, credits-2.
            if (seen.Count % 8 == 1)
                player.Do(game => game.SavePicture($"credits-{seen.Count / 8}"));
        }
        // At least 25 samples are needed, which is 62.5 seconds of credits.
        Assert.True(seen.Count > 24, $"The credits lasted only {seen.Count * 2.5f} s.");
        Assert.All(
            seen,
            place =>
                Assert.True(
                    place.X is > 0.1f and < 0.9f && place.Y is > 0.1f and < 0.9f && place.Z is > 0f and < 150f,
                    $"The helicopter is at {place.X:0.00}, {place.Y:0.00} of the picture and {place.Z:0} m away."
                )
        );
    }

    private static Vector3 Helicopter(KelmHandler handler)
    {
        // The result holds X and Y as fractions of the picture and Z as the distance in front of
        // the camera.
        var camera = handler.endCutscene.GetInChildren<EndCutsceneDolly>()!.Require<Camera>();
        var hull = handler.endCutscene.GetAllInChildren<Renderer>().First(part => part.Name == "Hull");
        return camera.WorldToViewport(hull.Transform.Position);
    }

    private static SceneObject Credits() =>
        KelmHandler.Instance!.endCutscene.GetInChildren<EndCutsceneDolly>()!.credits!;

    private static void RegisterIsland()
    {
        var map = GameModule.Config.GetFirstMapConfig()!;
        for (var variant = 0; variant < map.Randomnum; variant++)
            Scenes.Register(map.Res + variant, scene => DrevoIsland.Fill(scene, 3));
    }
}
