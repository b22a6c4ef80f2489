/*
 * Tests a dart, an eaten mushroom and two fungi in one run of two games. The guest shoots the host
 * and then eats, and effects on a scout are read in that scout's own game. The host then spawns
 * the fungi, and both games must show their platforms in place of the items.
 */
using Kelm.Afflictions;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class MushroomTests
{
    [Fact]
    public void A_dart_numbs_the_friend_it_strikes_a_mushroom_does_what_the_level_deals_and_fungi_grow_footholds_for_everyone()
    {
        using var match = Match.Start(
            players: 2,
            ground: () => Yard.Default().Child(Build.Object("Mushrooms").With<MushroomManager>())
        );
        var guest = SpecialSteps.Guest(match);
        var host = match.Master;
        match.Stand(host, -10f, -2f);
        match.Stand(guest, -10f, -12f);
        match.PickUp(guest, "DartTube");
        guest.LookAt(host.Ask(() => Scout.Center));
        guest.Press(Primary);
        match.Until(host, () => Scout.refs.afflictions.HasAfflictionType(Affliction.AfflictionType.Numb, out _));
        // The shooter must stay free of what the dart gives, which also rules out that it struck
        // its own scout.
        Assert.False(guest.Ask(() => Scout.refs.afflictions.HasAfflictionType(Affliction.AfflictionType.Numb, out _)));
        match.UntilAll(() => Scenes.Find<Action_RaycastDart>()?.item.Uses.Value == 2);

        guest.Press(Drop);
        match.PickUp(guest, "Redcap");
        guest.Press(Primary);
        match.Until(guest, () => Things.Held is null);
        match.Until(
            guest,
            () => Scout.refs.afflictions.HasAfflictionType(Affliction.AfflictionType.InfiniteStamina, out _)
        );

        host.Do(() =>
        {
            Things.Spawn("CloudFungus", new Vector3(-4f, Yard.Floor + 12f, -6f));
            // Sent off at 12 a second from z 3 towards z 10, where the spike test finds its wall,
            // so the shroom has about 7 to fly.
            Things.Spawn("ShelfShroom", new Vector3(4f, Yard.Floor + 4f, 3f)).rig.Velocity = new Vector3(0f, 2f, 12f);
        });
        match.UntilAll(() =>
            Scenes.FindAll<RoomView>().Count(view => view.Name is "CloudFungusPlatform" or "ShelfShroomPlatform") == 2
        );
        match.Run(0.5f);
        Assert.All(
            match.Running,
            game =>
                Assert.Equal(
                    0,
                    game.Ask(() => Things.OnGround.Count(item => item.Name is "CloudFungus" or "ShelfShroom"))
                )
        );
        guest.LookAt(new Vector3(0f, Yard.Floor + 6f, 8f));
        guest.Do(game => game.SavePicture("items-fungus-footholds"));
    }
}
