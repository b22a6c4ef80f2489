using GameFramework;
using Kelm.Afflictions;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class MobTests
{
    /// <summary>Far enough from where the host stands that no mob of the guest's looks at the host.</summary>
    private static readonly Vector3 s_guestSpot = new(-20f, Yard.Floor, 6f);

    private static Mob OnlyMob => Scenes.Find<Mob>()!;

    /// <summary>A rock sunk into the yard's floor, as a cliff rises out of the ground, and solid from outside only.</summary>
    private static readonly Vector3 s_rock = new(-20f, Yard.Floor + 2f, -6f);

    private static readonly Vector3 s_rockHalf = new(2f, 3f, 2f);

    [Theory]
    [InlineData("Beetle")]
    [InlineData("Scorpion")]
    public void A_mob_chases_the_scout_it_sees_and_only_that_scouts_client_feels_the_hit(string kind)
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.Stand(guest, s_guestSpot.X, s_guestSpot.Z);
        int guestView = guest.Ask(() => Pilot.Scout.View.ViewId);
        host.Do(() => Things.Spawn(kind, s_guestSpot + new Vector3(4f, 0.4f, 0f)));

        match.UntilAll(() =>
            OnlyMob is { mobState: Mob.MobState.Walking } mob && mob.targetChar?.View.ViewId == guestView
        );
        if (kind == "Beetle")
        {
            match.Until(guest, () => Pilot.Data.fallSeconds > 0f);
            match.Until(host, () => Friend.data.fallSeconds > 0f);
        }
        else
        {
            match.Until(guest, () => Pilot.Statuses.HasAfflictionType(Affliction.AfflictionType.PoisonOverTime, out _));
            match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Poison) > 0.3f);
            // A stung scout is left alone until the poison has run its course.
            match.UntilAll(() => OnlyMob.targetChar is null);
        }
        Assert.Equal(0f, host.Status(Status.Poison));
        Assert.Equal(0f, host.Ask(() => Pilot.Data.fallSeconds));
        match.Until(() => Apart(match) < 0.5f);
    }

    /// <summary>A beetle's bonk knocks a scout over and shoves it along the ground; it does not throw it.</summary>
    [Fact]
    public void A_beetle_knocks_a_scout_over_and_shoves_it_a_little_way_unhurt()
    {
        using var match = Match.Start();
        var scout = match[0];
        match.Stand(scout, s_guestSpot.X, s_guestSpot.Z);
        scout.Do(() => Things.Spawn("Beetle", s_guestSpot + new Vector3(4f, 0.4f, 0f)));
        match.Until(scout, () => Pilot.Data.fallSeconds > 0f);
        var (rise, shove) = scout.Ask(game =>
        {
            var start = Pilot.Scout.HipPos;
            float rise = 0f,
                shove = 0f;
            for (int frame = 0; frame < 3 * game.FramesPerSecond; frame++)
            {
                game.Step();
                var hip = Pilot.Scout.HipPos;
                rise = MathF.Max(rise, hip.Y - start.Y);
                shove = MathF.Max(shove, Vector3.Distance(hip.WithY(0f), start.WithY(0f)));
            }
            return (rise, shove);
        });
        Assert.True(rise < 1f, $"The hip rose {rise} m");
        Assert.InRange(shove, 0.2f, 3f);
        Assert.Equal(0f, scout.Status(Status.Injury));
    }

    [Fact]
    public void A_mob_left_alone_patrols_round_its_start_the_same_on_every_client()
    {
        using var match = Match.Start(players: 2);
        var start = new Vector3(0f, Yard.Floor + 0.4f, -6f);
        match.Master.Do(() => Things.Spawn("Beetle", start));
        match.UntilAll(() => OnlyMob is { mobState: Mob.MobState.Walking, targetChar: null });

        var seen = new List<Vector3>();
        for (int look = 0; look < 50; look++)
        {
            match.Run(0.5f);
            seen.Add(match.Master.Ask(() => OnlyMob.Transform.Position));
            Assert.InRange(Vector3.Distance(seen[^1].WithY(0f), start.WithY(0f)), 0f, 16f);
            Assert.InRange(seen[^1].Y, Yard.Floor - 0.2f, Yard.Floor + 0.6f);
        }
        // It walks from point to point, rather than treading the spot where it stood; a point within 1.2 m of it
        // keeps it standing until the next is drawn.
        Assert.True(seen.Max(place => Vector3.Distance(place, seen[0])) > 1f, string.Join(" ", seen));
        match.Until(() => Apart(match) < 0.5f);
    }

    [Fact]
    public void A_mob_that_cannot_right_itself_for_want_of_ground_falls_again_and_walks_the_same_for_everyone()
    {
        using var match = Match.Start(players: 2);
        var start = new Vector3(0f, Yard.Floor + 6f, -6f);
        match.Master.Do(() => Things.Spawn("Beetle", start).Require<Mob>().mobState = Mob.MobState.Flipping);
        match.Run(1f);
        Assert.True(match.Master.Ask(() => OnlyMob.Transform.Position.Y) > Yard.Floor + 4f);

        // Three seconds of trying, the hop and the fall, and a second and a half of righting itself on the ground.
        match.Run(7f);
        Assert.All(
            match.Running,
            game =>
                Assert.True(
                    game.Ask(() =>
                        OnlyMob is { mobState: Mob.MobState.Walking } mob && mob.Transform.Position.Y < Yard.Floor + 1f
                    ),
                    "The mob still hangs in the air."
                )
        );
        match.Until(() => Apart(match) < 0.5f);
    }

    /// <summary>
    /// A patrol point may lie on a face too steep to stand on. The rock is solid from outside only, as the mountain's is:
    /// a mob pushed through its face would fall inside it.
    /// </summary>
    [Fact]
    public void A_mob_that_walks_into_a_face_too_steep_to_stand_on_stays_outside_it()
    {
        using var match = Match.Start(players: 1, ground: RockYard);
        // The face that it looks at as it comes.
        var face = new Vector3(s_rock.X, Yard.Floor + 1.5f, s_rock.Z - s_rockHalf.Z);
        match.Master.Do(() => Things.Spawn("Beetle", face + new Vector3(0f, 0.4f, -4f)));
        match.UntilAll(() => OnlyMob is { mobState: Mob.MobState.Walking, targetChar: null });
        // A patrol point on the rock's top, beyond the face.
        var top = s_rock + new Vector3(0f, s_rockHalf.Y, 0f);
        match.Master.Do(() => (OnlyMob.patrolPos, OnlyMob.untilNextPatrolPos) = (top, 1000f));

        float nearest = float.PositiveInfinity;
        for (int look = 0; look < 24; look++)
        {
            match.Run(0.25f);
            var place = match.Master.Ask(() => OnlyMob.Transform.Position);
            Assert.True(place.Z < face.Z, $"The mob has gone through the face, to {place}.");
            nearest = MathF.Min(nearest, face.Z - place.Z);
        }
        Assert.InRange(nearest, 0f, 0.5f);
    }

    [Fact]
    public void A_guest_who_comes_back_and_a_new_master_take_the_mob_over_as_it_is()
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        host.Do(() => Things.Spawn("Scorpion", new Vector3(6f, Yard.Floor + 0.4f, -8f)));
        match.UntilAll(() => OnlyMob is { mobState: Mob.MobState.Walking });

        guest.Do(() => GameHandler.ExitGameOnline());
        match.Until(guest, () => MatchMoves.IsInTeamRoom());
        guest.Do(() => PartyMatchmakingManager.Instance.StartConnectRealtime());
        match.UntilInLevel();
        match.Until(guest, () => OnlyMob is { mobState: Mob.MobState.Walking, sleeping: false });
        match.Until(() => Apart(match) < 0.5f);

        host.Do(() => GameHandler.ExitGameOnline());
        match.Until(guest, () => Room.IsMaster && OnlyMob.View.IsMine);
        var before = guest.Ask(() => OnlyMob.Transform.Position);
        match.Until(guest, () => Vector3.Distance(OnlyMob.Transform.Position, before) > 1f);
        Assert.Equal(Mob.MobState.Walking, guest.Ask(() => OnlyMob.mobState));
    }

    [Fact]
    public void A_scorpion_in_a_scouts_hands_stings_that_scout_and_walks_nowhere()
    {
        using var match = Match.Start(players: 2);
        var guest = match.Running.Single(game => game != match.Master);
        match.Stand(guest, s_guestSpot.X, s_guestSpot.Z);
        match.PickUp(guest, "Scorpion");

        match.Until(
            guest,
            () =>
                Things.Held is MobItem { mob: { forceNoMovement: true } held }
                && held.forcedCharacterTarget == Pilot.Scout
        );
        match.Until(guest, () => Pilot.Statuses.HasAfflictionType(Affliction.AfflictionType.PoisonOverTime, out _));
    }

    private static Character Friend => Character.AllCharacters.Single(scout => !scout.IsLocal);

    private static float Apart(Match match)
    {
        var places = match.Running.ConvertAll(game => game.Ask(() => OnlyMob.Transform.Position));
        return places.Max(one => places.Max(other => Vector3.Distance(one, other)));
    }

    private static SceneObject RockYard()
    {
        var shape = Shapes.Box(2f * s_rockHalf.X, 2f * s_rockHalf.Y, 2f * s_rockHalf.Z, Palette.Stone);
        return Yard.Default()
            .Child(
                shape.Model("Rock").With(new MeshCollider { Mesh = shape.ToMesh() }).At(s_rock).OnLayer(Layers.Terrain)
            );
    }
}
