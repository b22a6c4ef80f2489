/*
 * Checks the visibility of one worn backpack from three views: the wearer's own eyes, the wearer's
 * camera in third person, and the other player's game. Both scouts are placed and turned first,
 * and the games must agree before anything is read. The wearer's two readings come from a single
 * call, so that the camera mode can be switched and restored within it.
 */
namespace Kelm.Scenarios;

/// <summary>A backpack worn on the back shows there to everyone who can see the scout's back.</summary>
public sealed class WornBackpackTests
{
    [Fact]
    public void A_worn_backpack_shows_on_the_back_from_behind_and_to_the_other_scouts()
    {
        using var match = Match.Start(players: 2);
        var master = match.Master;
        var wearer = match.Running.Single(player => player != master);
        match.Stand(master, 0f, -4f);
        match.Stand(wearer, 0f, 0f);
        match.PickUp(wearer, Backpack.TemplateName);
        // The wearer looks along +Z with the master 4 m behind, so the master faces the wearer's
        // back.
        wearer.LookAt(new Vector3(0f, Yard.Floor + 1.6f, 10f));
        master.LookAt(new Vector3(0f, Yard.Floor + 1.2f, 0f));
        match.UntilAllAgree();

        var (seenThroughEyes, seenFromBehind) = wearer.Ask(game =>
        {
            var handler = Pilot.Scout.Require<CharacterBackpackHandler>();
            Assert.True(handler.IsOnBack, "The backpack is worn.");
            game.Run(0.2f);
            bool throughEyes = handler.backpack.Active;
            MainCameraMovement.Instance.ThirdPersonMode = true;
            try
            {
                game.Run(1f);
                game.SavePicture("backpack-from-behind");
                // The pack's state is read here, before the finally block switches the camera
                // back, so it belongs to the third person view.
                return (throughEyes, handler.backpack.Active);
            }
            finally
            {
                MainCameraMovement.Instance.ThirdPersonMode = false;
            }
        });
        // Through one's own eyes the pack would only fill the view when one looks down.
        Assert.False(seenThroughEyes);
        Assert.True(seenFromBehind, "the backpack shows on the back in the view from behind");

        bool seenByTheOther = master.Ask(game =>
        {
            game.Run(0.5f);
            game.SavePicture("backpack-on-another-scout");
            // In the master's game the only scout that is not the local one is the wearer; Single
            // would throw if there were more.
            return Character
                .AllCharacters.Single(scout => scout != Character.localCharacter)
                .Require<CharacterBackpackHandler>()
                .backpack.Active;
        });
        Assert.True(seenByTheOther, "the other scout sees the backpack on the wearer's back");
    }
}
