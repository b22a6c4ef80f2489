/*
 * Runs two or three linked steps of multiplayer play per test: one game acts, and the tests then
 * wait until the other game's copy of the scout shows the result. Lambdas handed to Do, Ask and
 * Until run inside the game they are given to, so Scout, Data and Statuses mean that game's own
 * scout and Friend means the other one. Most checks therefore come in pairs, owner first and
 * onlooker second. Place and KnockOut set up shared starting states by player index, with match[1]
 * as the one knocked out.
 */
using static Kelm.Testing.Pilot;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class TwoScoutTests
{
    /// <summary>
    /// Single throws unless exactly one other scout exists, so this works only in a match of two
    /// and only while both scouts are present.
    /// </summary>
    private static Character Friend => Character.AllCharacters.Single(scout => !scout.IsLocal);

    [Fact]
    public void A_scout_passes_out_is_carried_wakes_dies_haunts_its_friend_and_is_revived()
    {
        using var match = Match.Start(players: 2, ground: ProvingGround.Create);
        var (helper, victim) = (match[0], match[1]);
        Place(match, ProvingGround.Field, ProvingGround.Field + Vector3.Forward * 1.5f);

        KnockOut(match);
        // Read from the helper's copy: starving the victim in its own game has to reach the other
        // game as a full hunger of 1.
        Assert.Equal(1f, helper.Ask(() => Friend.refs.afflictions.GetCurrentStatus(Status.Hunger)));
        helper.Do(game => new Pilot(game).LookAt(Friend.Center));
        helper.Do(game => game.Press(Key.E));
        match.Until(victim, () => Data.isCarried);
        helper.Do(game => game.Hold(Key.W));
        // The victim is passed out and cannot walk, so only being carried takes it this far.
        match.Until(victim, () => Scout.Center.Z > ProvingGround.Field.Z + 6f);
        helper.Do(game => game.Release(Key.W));

        victim.Do(() => Statuses.ClearAllStatus());
        // Both games must agree that both scouts are awake and set down. Without this wait the
        // second KnockOut could find the scout still passed out and go straight on.
        match.UntilAll(() =>
            Character.AllCharacters.TrueForAll(scout => scout.data is { fullyConscious: true, isCarried: false })
        );

        KnockOut(match);
        victim.Do(game => game.Press(Key.E));
        // The ghost is checked in the helper's game, where its target must be the helper's own
        // scout.
        match.Until(helper, () => Friend.data.dead && Friend.Ghost?.m_target == Scout);
        Assert.Single(helper.Ask(() => Scenes.FindAll<Skelleton>().Select(bones => bones.Name).ToArray()));
        match.Run(4f);
        helper.Do(game => Photograph(game, "scout-ghost", Friend.Ghost!.Transform.Position));
        helper.Do(game => Photograph(game, "scout-skeleton", Scenes.Find<Skelleton>()!.Center()));

        // The helper sends the revival to all, so both copies of the victim rise, a little to the
        // side of and above the helper.
        helper.Do(() =>
            Friend.View.Call(nameof(Character.RPCA_ReviveAtPosition), To.All, Scout.Center + Vector3.One, true)
        );
        match.Until(
            victim,
            () => Data is { fullyConscious: true, isGrounded: true } && !MainCameraMovement.IsSpectating
        );
        match.Until(helper, () => Friend.data.fullyConscious && !Friend.Ghost.Exists());
        Assert.True(
            victim.Ask(() => Scout.refs.mainRenderer.Mesh == Scout.refs.characterMeshController.FirstPersonMesh),
            "The revived scout still shows its whole body in first person"
        );

        // Dying a second time puts the player back to watching, so that leaving for the title
        // screen is tried from that state.
        victim.Do(Character.Die);
        match.Until(victim, () => MainCameraMovement.IsSpectating);
        victim.Do(GameHandler.ExitGameOnline);
        match.Until(victim, () => Scenes.Active.Name == GameHandler.TitleScene);
    }

    [Fact]
    public void A_scout_pulls_a_climbing_friend_up_a_ledge()
    {
        using var match = Match.Start(players: 2, ground: ProvingGround.Create);
        var (helper, climber) = (match[0], match[1]);
        Place(match, ProvingGround.Ledge.Lip + Vector3.Forward * 0.5f, ProvingGround.Ledge.Foot - Vector3.Forward * 2f);
        // The climber grabs the wall and then lets go of W, so it hangs there and does not climb
        // to the lip by itself.
        climber.Do(game =>
        {
            Assert.True(new Pilot(game).WalkUpAndGrab());
            game.Run(0.2f);
            game.Release(Key.W);
        });
        // The helper reaches for its own copy of the climber, so that copy must be climbing before
        // the key is pressed.
        match.Until(helper, () => Friend.data.isClimbing);
        match.Run(0.5f);

        helper.Do(game => new Pilot(game).LookAt(Friend.Center));
        helper.Do(game => game.Press(Reach));

        match.Until(climber, () => Scout.Center.Y > ProvingGround.Ledge.Lip.Y);
    }

    [Fact]
    public void A_friend_sees_thorns_afflictions_ropes_and_a_zombie_as_the_owner_does_and_cannot_forge_thorns()
    {
        using var match = Match.Start(players: 2, ground: ProvingGround.Create);
        // A zombie is the master's to make, so the owner asks for one.
        var friend = match.Master;
        var owner = match.Running.Single(game => game != friend);

        // Only the owner's AddThorn(0) below may count. Neither this call, made by a player who
        // does not own the scout, nor the owner's own call with 999 may add a thorn, which leaves
        // a total of 1.
        friend.Do(() => Friend.View.Call(nameof(CharacterAfflictions.RPC_EnableThorn), To.All, 1));
        owner.Do(() =>
        {
            Scout.View.Call(nameof(CharacterAfflictions.RPC_EnableThorn), To.All, 999);
            Statuses.AddThorn(0);
            Statuses.AddAffliction(new Afflictions.Affliction_Glowing { totalTime = 600f });
        });
        // The glow is added last, and its light on the friend's copy is the sign to start counting
        // thorns.
        match.Until(friend, () => Friend.refs.head.GetInChildren<Light>() is not null);
        Assert.Equal(1, friend.Ask(() => Friend.refs.afflictions.GetTotalThornStatusIncrements()));
        // Taking a thorn out is allowed to a friend, unlike putting one in, and the owner's count
        // must fall to 0.
        friend.Do(() => Friend.refs.afflictions.RemoveRandomThornLinq());
        match.Until(owner, () => Statuses.GetTotalThornStatusIncrements() == 0);

        owner.Do(() => Data.SetSkeleton(true));
        match.Until(friend, () => Friend.data.isSkeleton);
        owner.Do(() =>
        {
            Statuses.AddStatus(Status.Injury, 0.025f);
            Statuses.ClearAllAfflictions();
            Room.Instantiate(Content.RopeContent.Grapple, Scout.Center + Vector3.Up * 14f, Quaternion.Identity)
                .Require<RopeAnchorWithRope>()
                .SpawnRope();
        });
        match.Until(friend, () => Scenes.Find<Rope>() is { SegmentCount: 25, isClimbable: true });
        // The owner asked for 0.025 while a skeleton, and the friend reads 0.2, eight times as
        // much.
        Assert.Equal(0.2f, friend.Ask(() => Friend.refs.afflictions.GetCurrentStatus(Status.Injury)));
        Assert.Equal(0, friend.Ask(() => Friend.refs.afflictions.afflictionList.Count));

        owner.Do(() =>
        {
            Data.SetSkeleton(false);
            Statuses.AddStatus(Status.Spores, 1.5f);
            Scout.PassOutInstantly();
        });
        match.Until(owner, () => Data.fullyPassedOut);
        owner.Do(game => game.Press(Key.E));
        // Each game must hold exactly one zombie, and it must come from a scout that is dead there
        // too.
        match.UntilAll(() => Scenes.FindAll<MushroomZombie>() is [{ spawnedFromCharacter.data.dead: true }]);
        match.Run(2f);
        // A death that makes a zombie leaves no bones, unlike the plain death in the first test,
        // which leaves one skeleton. The two seconds before give a late one time to appear.
        Assert.All(match.Running, game => Assert.Empty(game.Ask(() => Scenes.FindAll<Skelleton>().ToArray())));
    }

    [Fact]
    public void A_scout_turns_its_eyes_to_a_friend_in_view_and_away_from_one_behind_it()
    {
        using var match = Match.Start(players: 2, ground: ProvingGround.Create);
        // The friend stands 2.5 to the right and 3 ahead, about 40 degrees off the line of sight,
        // so the eyes have to turn while the head stays still.
        Place(match, ProvingGround.Field, ProvingGround.Field + new Vector3(2.5f, 0f, 3f));
        match[0]
            .Do(game =>
            {
                var eyes = Scout.Require<PlayerEyeLook>();
                var pilot = new Pilot(game);
                pilot.Look(0f, 0f);
                game.Run(1.5f);
                Assert.Same(Friend, eyes.character);
                Assert.True(eyes.lookingAtCharacter);
                Assert.InRange(eyes.eyePos.X, 2f, eyes.XMax);

                // At rest the two eyes turn out equally, one each way.
                var glance = eyes.eyeRenderers[0].Transform.Forward + eyes.eyeRenderers[1].Transform.Forward;
                // A positive product means that the two eyes together point to the head's right,
                // where the friend is.
                Assert.InRange(Vector3.Dot(glance, Scout.refs.head.Transform.Right), 0.05f, 1f);
                Portrait(game, "scout-eyes-on-a-friend");

                pilot.Look(180f, 0f);
                game.Run(1.5f);
                Assert.False(eyes.lookingAtCharacter);
            });
    }

    [Fact]
    public void A_watcher_whose_own_scout_is_gone_stops_watching()
    {
        using var match = Match.Start(players: 2);
        var victim = match[1];
        KnockOut(match);
        match.Until(victim, () => MainCameraMovement.IsSpectating);

        // So it is when a player leaves the match while down. This player stays, and so is asked to spawn again.
        victim.Do(game =>
        {
            // The error has to be announced before the scout is destroyed, since destroying it
            // brings on the second spawn.
            game.ExpectError("Already spawned local character");
            Room.Destroy(Scout);
        });
        match.Run(0.5f);

        Assert.False(victim.Ask(() => MainCameraMovement.IsSpectating || MainCameraMovement.specCharacter is not null));
    }

    [Fact]
    public void A_friends_scout_that_has_no_player_yet_carries_no_weight()
    {
        using var match = Match.Start(players: 2);
        var (teammate, friend) = (match[0], match[1]);
        match.Stand(friend, 0f, 0f);
        match.PickUp(friend, "OatCake");
        // Waiting for a weight above 0 first gives the zero at the end its meaning.
        match.Until(teammate, () => Friend.refs.afflictions.GetCurrentStatus(Status.Weight) > 0f);

        // A newcomer's scout arrives before its player, which holds the inventory, and every client weighs every scout.
        teammate.Do(() =>
        {
            // DestroyNow removes the player before the next line runs. Nothing is asserted in this
            // game: weighing every scout has only to get through with one player missing.
            PlayerHandler.GetPlayer(Friend.View.Owner)!.SceneObject.DestroyNow();
            Scout.refs.items.RefreshAllCharacterCarryWeightRPC();
        });
        friend.Do(() =>
        {
            Player.localPlayer.SceneObject.DestroyNow();
            Statuses.UpdateWeight();
            Assert.Equal(0f, Statuses.GetCurrentStatus(Status.Weight));
        });
    }

    private static void Place(Match match, Vector3 first, Vector3 second)
    {
        match[0].Do(game => new Pilot(game).StartAt(first));
        match[1].Do(game => new Pilot(game).StartAt(second));
        // Each game moves just its own scout, so both must wait for the other's copy to follow.
        // With places 1.5 apart, the wait ends once the copies are less than 2.5 apart.
        match.UntilAll(() => Vector3.Distance(Friend.Center, Scout.Center) < Vector3.Distance(first, second) + 1f);
    }

    /// <summary>
    /// Expects match[1] to be awake, since the waits pass at once for a scout that is already down.
    /// The owner's state is awaited first, then the helper's copy of it.
    /// </summary>
    private static void KnockOut(Match match)
    {
        match[1].Do(CharacterAfflictions.Starve);
        match.Until(match[1], () => Data.fullyPassedOut);
        match.Until(match[0], () => Friend.data.fullyPassedOut);
        match.Run(2f);
    }

    private static void Portrait(HeadlessGame game, string name)
    {
        game.Press(Key.F);
        game.Run(0.3f);
        var eye = MainCamera.instance.Transform;
        var head = Scout.refs.head.Transform;
        // The camera is set after the last Run, 1.3 in front of the face and slightly above it, so
        // that no further running moves it before the picture.
        eye.Position = Scout.Head + head.Forward * 1.3f + Vector3.Up * 0.1f;
        eye.LookAt(Scout.Head);
        game.SavePicture(name);
        game.Press(Key.F);
    }

    private static void Photograph(HeadlessGame game, string name, Vector3 subject)
    {
        new Pilot(game).LookAt(subject);
        game.SavePicture(name);
    }
}
