/*
 * Checks rules of the scout (stamina, grabbing, sticking, holding, spawning, remote calls) by
 * driving a running headless game and reading its state back. A test picks a frame rate with
 * session.At and hands Do a body, which acts on the scout through Scout and Data and lets time
 * pass with Run, Step or Until. Where position matters, a Pilot first puts the scout at a known
 * spot of the proving ground. The session is a class fixture shared by the tests, so changes to
 * static lists, tags or the spawner can outlive a test; that is why several bodies restore them in
 * finally.
 */
using GameFramework;
using Kelm.Content;
using Tolva.Core;
using Tolva.Settings;
using static Kelm.Testing.Pilot;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class CharacterRuleTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// The cost comes to 0.3 of the bar. With 0.1 regular and 0.5 bonus, the bar drops to 0, the
    /// missing 0.2 is not taken from the bonus, and the call still returns true; with no bonus left
    /// it returns false. From an empty bar the same cost takes the bonus from 0.5 to 0.2, while
    /// without permission nothing is spent and the call returns false.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, true, true, 0f, 0.5f)]
    [InlineData(0.1f, 0f, true, false, 0f, 0f)]
    [InlineData(0f, 0.5f, true, true, 0f, 0.2f)]
    [InlineData(0f, 0.5f, false, false, 0f, 0.5f)]
    public void Bonus_stamina_is_spent_only_once_the_bar_is_empty_and_only_where_allowed(
        float regular,
        float bonus,
        bool mayUseBonus,
        bool goesOn,
        float regularLeft,
        float bonusLeft
    ) =>
        session
            .At(60)
            .Do(() =>
            {
                (Data.currentStamina, Data.extraStamina) = (regular, bonus);

                // Dividing by the multiplier cancels the one applied to climbing costs, so the
                // expected remainders hold whatever the ascent.
                Assert.Equal(goesOn, Scout.UseStamina(0.3f / Ascents.climbStaminaMultiplier, mayUseBonus));
                Assert.Equal(regularLeft, Data.currentStamina, 0.001f);
                Assert.Equal(bonusLeft, Data.extraStamina, 0.001f);
                // Clears the bonus so that the next test in the session does not start with it.
                Scout.SetExtraStamina(0f);
            });

    [Fact]
    public void One_click_is_one_grab_however_many_frames_pass_before_the_next_physics_step() =>
        session
            .At(500)
            .Do(game =>
            {
                // Two metres short of the wall, so the scout has to walk up before it can grab.
                var pilot = new Pilot(game).StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 2f);
                int grabs = 0;
                Scout.startClimbAction += () => grabs++;

                pilot.WalkUpAndGrab();
                game.Run(0.5f);

                // Compared as a pair so that a failure shows both: a count of 2 means one click
                // was used twice, and a count of 0 that it was lost.
                Assert.Equal((1, true), (grabs, Data.isClimbing));
            });

    [Fact]
    public void A_scout_rests_on_a_handle_and_the_jump_that_leaves_it_keeps_the_wall() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 0.7f);
                // Set explicitly, so that the jump at the end does not depend on the value the
                // settings happened to hold.
                GameHandler
                    .Instance.SettingsHandler.GetSetting<JumpToClimbSetting>()!
                    .SetValue(OffOnMode.ON, GameHandler.Instance.SettingsHandler, fromUI: false);
                var handle = Build
                    .Object("Piton")
                    .At(ProvingGround.Cliff.Foot + Vector3.Up * 4f)
                    .With<RoomView>()
                    .With<ClimbHandle>();
                handle.Place();
                handle.Require<RoomView>().AllocateId();
                // Starting low is what makes the later check above 0.9 prove that resting refills
                // the bar.
                Data.currentStamina = 0.3f;

                handle.Require<ClimbHandle>().Interact(Scout);
                game.Run(4f);
                // The handle is 4 m above the foot, so this range puts the scout's centre 0.5 to 2
                // m below it: hanging, not fallen to the ground.
                Assert.InRange(Scout.Center.Y - ProvingGround.Cliff.Foot.Y, 2f, 3.5f);
                Assert.True(Data.currentStamina > 0.9f);

                game.Press(Key.Space);
                game.Run(0.5f);
                // Both halves matter: a scout that simply fell off would also have no handle, and
                // only isClimbing shows that it went over to the wall.
                Assert.True(Data.isClimbing && Data.currentClimbHandle is null);
            });

    // A zombie's probe runs on the client that owns it, and sees the wall that it stands before.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_local_scouts_reach_lights_the_climb_button_not_a_bot_of_this_client(bool scoutAtWall) =>
        session
            .At(60)
            .Do(game =>
            {
                var (scoutAt, botAt) = (ProvingGround.Cliff.Foot - Vector3.Forward * 0.7f, ProvingGround.Field);
                // One of the two stands at the wall in either case; the swap decides which, so the
                // false case has the bot in reach of the wall and the scout out in the field.
                if (!scoutAtWall)
                    (scoutAt, botAt) = (botAt, scoutAt);
                new Pilot(game).StartAt(scoutAt);
                var zombie = Room.Instantiate("MushroomZombie_Player", botAt + Vector3.Up, Quaternion.Identity);
                try
                {
                    // Without ownership the bot's probe would not run here, and the false case
                    // would pass without testing anything.
                    Assert.True(zombie.Require<RoomView>().IsMine);
                    game.Run(1f);
                    // The flag is static, one value for the whole client, so a bot's probe that
                    // wrote to it would show up here.
                    Assert.Equal(scoutAtWall, CharacterClimbing.CanToggleClimb);
                }
                finally
                {
                    Room.Destroy(zombie);
                }
            });

    [Fact]
    public void A_stuck_scout_comes_free_by_itself_and_calls_that_name_no_part_are_ignored() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                // This call and the next three each carry one value that fits nothing: a body part
                // the scout lacks, an undefined status, and the part number -7 twice. None may
                // throw or leave the scout stuck or grabbing.
                Scout.View.Call(
                    "RPCA_Stick",
                    To.All,
                    BodypartType.Tail_1,
                    Scout.Center,
                    Scout.Center,
                    Status.Thorns,
                    0.1f
                );
                Scout.View.Call("RPCA_Stick", To.All, BodypartType.Hip, Scout.Center, Scout.Center, (Status)99, 0.1f);
                Scout.View.Call(
                    nameof(Character.RPCA_AddForceToBodyPart),
                    To.All,
                    (BodypartType)(-7),
                    Vector3.One,
                    Vector3.One
                );
                var zombie = Room.Instantiate(
                    "MushroomZombie_Player",
                    Scout.Center + Vector3.Right,
                    Quaternion.Identity
                );
                Scout.refs.grabbing.View.Call("RPCA_GrabAttach", To.All, zombie.Require<RoomView>(), -7, Vector3.Zero);
                Room.Destroy(zombie);
                Assert.False(Scout.IsStuck());
                Assert.Null(Data.grabbedPlayer);

                var hip = Scout.refs.hip;
                // Now a valid stick, which must succeed; otherwise the checks on being held and on
                // coming free would mean nothing.
                Assert.True(Scout.TryStickBodypart(hip, hip.Transform.Position, Status.Thorns, 0f));
                // Walking for 3 s would carry a free scout far beyond the 0.5 m allowed below, so
                // staying near the start shows that the stick holds.
                game.HoldFor(3f, Key.W);
                Assert.InRange(HelperFunctions.FlatDistance(Scout.HipPos, ProvingGround.Field), 0f, 0.5f);

                game.Until(() => !Scout.IsStuck(), seconds: 2f);
                // Having just come free, the scout cannot be stuck again at once, even by the same
                // part at the same place.
                Assert.False(Scout.TryStickBodypart(hip, hip.Transform.Position, Status.Thorns, 0f));
            });

    [Fact]
    public void A_hold_ends_when_the_scout_can_no_longer_interact() =>
        session
            .At(60)
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Field + Vector3.Right * 20f);
                var fire = Camps.Campfire().At(ProvingGround.Field + new Vector3(20f, 0f, 1.7f));
                fire.Place();
                fire.Require<RoomView>().AllocateId();
                // Aims a little above the base of the fire, so that the key press finds it and
                // starts a hold.
                pilot.LookAt(fire.Transform.Position + Vector3.Up * 0.3f);
                game.Press(Key.E);
                Assert.NotNull(Interaction.instance.currentHeldInteractible);

                // Passing out is set by hand along with its time, and lasts just two steps. It is
                // undone before the asserts, so they also show that the hold does not resume once
                // the scout could interact again.
                Data.passedOut = true;
                Data.lastPassedOut = Clock.Time;
                game.Step(2);
                Data.passedOut = false;

                Assert.Null(Interaction.instance.currentHeldInteractible);
                Assert.False(Scout.input.interactTogglePressed);
            });

    [Fact]
    public void A_start_response_with_equipment_missing_still_lets_the_spawn_go_on() =>
        session
            .At(60)
            .Do(() =>
            {
                // A fresh spawner, so that the flag checked below cannot come from an earlier
                // response.
                var spawner = new CharacterSpawner();

                // Two players are listed but there is one equipment entry, and that is null: this
                // covers both a short list and an empty entry.
                spawner.GetStartEquipment(
                    new()
                    {
                        playerBaseInfos = [new() { userId = "a" }, new() { userId = "b" }],
                        playerEquipments = [null!],
                    }
                );

                Assert.True(spawner.GetStartEquipmentFlag);
            });

    [Fact]
    public void Start_equipment_skips_entries_without_an_item_or_a_slot_and_gives_the_rest() =>
        session
            .At(60)
            .Do(game =>
            {
                const int Poultice = 111;
                var spawner = Scenes.Find<CharacterSpawner>()!;
                var me = new UserBaseInfo { userId = Scout.userId };
                EquipmentItem Owned(int slot, int itemId) =>
                    new()
                    {
                        slotIndex = slot,
                        item = new() { itemId = itemId },
                    };
                // Only key 0 is usable. The others are a null entry, an entry without an item, an
                // id that yields no item, and slot numbers below and above the player's three
                // slots. An exception at one of them could leave slot 0 empty too.
                var equipment = new Equipment
                {
                    slots =
                    {
                        [3] = null!,
                        [2] = new() { item = null! },
                        [1] = Owned(1, 999_999),
                        [-1] = Owned(-1, Poultice),
                        [9] = Owned(9, Poultice),
                        [0] = Owned(0, Poultice),
                    },
                };
                spawner.GetStartEquipment(new() { playerBaseInfos = [me], playerEquipments = [equipment] });
                // The scout has spawned already; clearing the flag lets the spawn routine run
                // again and hand out the equipment.
                spawner.hasSpawnedPlayer = false;
                try
                {
                    spawner.StartRoutine(spawner.SpawnLocalPlayer(ReconnectData.Invalid, dead: false));
                    game.Run(1f);
                    Assert.Equal(
                        ["Poultice", null, null],
                        Player.localPlayer.itemSlots.Select(slot => slot.prefab?.Name)
                    );
                }
                finally
                {
                    // Replaces the stored response with an empty one and empties slot 0, so that
                    // later spawns and tests do not find the Poultice.
                    spawner.GetStartEquipment(new() { playerBaseInfos = [me], playerEquipments = [new()] });
                    Player.localPlayer.EmptySlot(Optionable<byte>.Some(0));
                }
            });

    /// <summary>
    /// Actors 1 to 4 look for index 1, 2, 3 and 0. In the first row, actor 4's point is also first
    /// in the list, so only the reversed row proves that it is matched by index. With 5 and 6
    /// nothing matches, and all four fall back to the first point, 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 1, 2, 3, 0 })]
    [InlineData(new[] { 5, 6 }, new[] { 5, 5, 5, 5 })]
    [InlineData(new[] { 3, 2, 1, 0 }, new[] { 1, 2, 3, 0 })]
    public void Each_actor_takes_the_spawn_point_of_its_turn_or_else_the_first(int[] indexes, int[] taken) =>
        session
            .At(60)
            .Do(() =>
            {
                // The list is static and holds the level's own points, so it is copied before
                // clearing and put back at the end.
                List<SpawnPoint> level = [.. SpawnPoint.allSpawnPoints];
                SpawnPoint.allSpawnPoints.Clear();
                var markers = indexes.Select(index =>
                    SceneObject.Create("Spawn").Add(new SpawnPoint { index = index })
                );
                // The query above is lazy and creates an object each time it is enumerated;
                // running it once here gives the points that the cleanup destroys.
                var points = markers.ToArray();
                try
                {
                    Assert.Equal(taken, Enumerable.Range(1, 4).Select(actor => SpawnPoint.For(actor)!.index));
                }
                finally
                {
                    Array.ForEach(points, point => point.SceneObject.DestroyNow());
                    SpawnPoint.allSpawnPoints.AddRange(level);
                }
            });

    [Fact]
    public void Calls_that_name_a_scout_who_has_left_change_only_the_callers_own_links() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                var carrying = Scout.refs.carriying;
                // Null stands for the scout who has left. The handlers are called directly, so
                // that it reaches them as it is.
                carrying.RPCA_StartCarry(null);
                Assert.Null(Data.carriedPlayer);
                carrying.RPCA_Drop(null);

                // A throw has let go of the friend already.
                Data.grabbedPlayer = null;
                Scout.refs.grabbing.View.Call("RPCA_GrabUnattach", To.All);

                var ghost = Room.Instantiate("PlayerGhost", Scout.Center, Quaternion.Identity).Require<PlayerGhost>();
                ghost.RPCA_InitGhost(null, null);
                ghost.RPCA_SetTarget(null);
                // Gives the ghost, now without owner or target, half a second of updates, in which
                // a missing null check would come to light.
                game.Run(0.5f);
                Assert.Null(Scout.Ghost);
                Assert.Null(Data.grabbedPlayer);
                Room.Destroy(ghost);
            });

    [Fact]
    public void A_player_tagged_to_have_no_scout_gets_none_and_its_scout_stays_where_it_is() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                var spawner = Scenes.Find<CharacterSpawner>()!;
                var place = Scout.Center;
                PlayModeTags.Current.Add(PlayModeTags.NoCharacter);
                // Reset so that the check below proves this run set it again, although no scout
                // was created.
                spawner.hasSpawnedPlayer = false;
                try
                {
                    spawner.StartRoutine(spawner.SpawnLocalPlayer(ReconnectData.Invalid, dead: false));
                    game.Run(1f);
                }
                finally
                {
                    // The tags are shared, and one left behind would deny a scout to later spawns.
                    PlayModeTags.Current.Clear();
                }

                Assert.True(spawner.hasSpawnedPlayer);
                Assert.Single(Character.AllCharacters);
                Assert.InRange(Vector3.Distance(place, Scout.Center), 0f, 0.5f);
            });
}
