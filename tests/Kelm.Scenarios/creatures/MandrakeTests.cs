/*
 * Runs matches of isolated game clients to check when a mandrake screams, what the scream does to
 * a scout nearby, and that nothing on the HUD hides the face of a held one. The first two tests
 * spawn the creature on the master and then poll or question the clients, so they depend on its
 * state reaching the guest. The third works in one game, where it gathers screen boxes of the face
 * through Descendant and Face and compares them with the HUD's boxes afterwards.
 */
using static Kelm.Scenarios.HudDriver;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class MandrakeTests
{
    /// <summary>
    /// Looks the mandrake up in the game whose delegate is running, so it belongs inside Ask, Do or
    /// an Until condition. Reading a member through it throws if no mandrake is found.
    /// </summary>
    private static Mandrake Root => Scenes.Find<Mandrake>()!;

    [Fact]
    public void A_mandrake_that_lies_loose_near_a_scout_screams_on_every_client_and_knocks_the_near_ones_down()
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        // The guest stands at z -4 and the mandrake appears at z -2 with the same x, so they are 2
        // m apart along the ground.
        match.Stand(guest, 4f, -4f);
        host.Do(() =>
        {
            var mandrake = Things.Spawn("Mandrake", new Vector3(4f, Yard.Floor + 0.5f, -2f)).Require<Mandrake>();
            (mandrake.screamWaitMin, mandrake.screamWaitMax) = (1f, 2f);
        });

        // The pattern is false while a client has no mandrake yet, so the wait goes on where
        // Root.screaming would throw.
        match.UntilAll(() => Scenes.Find<Mandrake>() is { screaming: true });
        match.Until(guest, () => Pilot.Data.fallSeconds > 0f);
        match.UntilAll(() => Scenes.Find<MandrakeScreamFX>() is { screaming: true });
        match.UntilAll(() => !Root.screaming);
    }

    [Fact]
    public void A_planted_mandrake_stays_quiet_however_near_a_scout_is()
    {
        using var match = Match.Start(players: 2);
        match.Master.Do(() =>
        {
            var mandrake = Things.Spawn("Mandrake", new Vector3(2f, Yard.Floor + 0.3f, 2f));
            mandrake.Require<Mandrake>().screamWaitMax = 0.5f;
            mandrake.SetKinematicNetworked(true);
        });
        // Four seconds is eight times the longest wait set above, so a mandrake that could scream
        // would have had time to.
        match.Run(4f);
        Assert.All(
            match.Running,
            game =>
                Assert.False(
                    game.Ask(() =>
                        Root.screaming || Root.GetData<Kelm.FloatItemData>(DataEntryKey.ScreamTime).Value > 0f
                    )
                )
        );
    }

    /// <summary>
    /// Its mouth's opening is the warning of a scream, so neither the held item's badges nor the pockets cover its face,
    /// quiet or gaping.
    /// </summary>
    [Fact]
    public void The_badges_and_the_pockets_leave_a_held_mandrake_s_face_in_sight()
    {
        using var match = Start();
        var (faces, covers) = match[0]
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Field);
                game.Take("Mandrake");
                var mouth = Descendant(Root.Transform, "Mouth")!;
                var faces = new List<Rect>();
                // The level pitch comes last, so the scream below is watched with the view level.
                foreach (float pitch in (float[])[-8f, 8f, 0f])
                {
                    pilot.Look(0f, pitch);
                    game.Run(0.5f);
                    faces.Add(Face(mouth));
                }
                // Calling the scream directly spares the test the random wait. The twelve single
                // steps after it catch the mouth at stages of its opening, which makes fifteen
                // boxes with the three quiet ones.
                Root.RPC_Scream();
                for (int frame = 0; frame < 12; frame++)
                {
                    game.Step(1);
                    faces.Add(Face(mouth));
                }
                var badges = Scenes
                    .Find<InventoryManager>()!
                    .AttributeVisual.SceneObject.GetAllInChildren<AttributeItem>()
                    .Where(badge => badge.SceneObject.ActiveInScene)
                    .Select(badge => ("a badge", badge.Require<Rectangle>().ScreenBounds))
                    .ToArray();
                // Assert.All passes on an empty list, so without this check a HUD that showed no
                // badges would pass unnoticed.
                Assert.NotEmpty(badges);
                var pockets = Scenes
                    .FindAll<InventoryItemUI>()
                    .Where(pocket => pocket.SceneObject.ActiveInScene)
                    .Select(pocket => ("a pocket", pocket.Require<Rectangle>().ScreenBounds));
                // The pockets query is lazy. ToArray runs it here, while the delegate is still
                // inside the game whose scene it searches.
                return (faces, badges.Concat(pockets).ToArray());
            });
        foreach (var face in faces)
            Assert.All(
                covers,
                cover =>
                    Assert.False(
                        cover.Item2.Overlaps(face),
                        $"{cover.Item1} at {cover.Item2} covers the face at {face}"
                    )
            );
    }

    /// <summary>On screen, the box from one eye to the other and from the brows to the foot of the gaping mouth.</summary>
    private static Rect Face(Transform mouth)
    {
        var camera = Camera.Main!;
        var (across, up) = (mouth.Right * 0.06f, mouth.Up);
        Vector2 Seen(Vector3 point) => camera.WorldToScreen(point).AsVector2();
        // The box is 0.12 m wide and 0.12 m high in the mouth's own directions, reaching 0.04 m
        // below its position and 0.08 m above.
        var corners = new[]
        {
            Seen(mouth.Position - across - up * 0.04f),
            Seen(mouth.Position + across - up * 0.04f),
            Seen(mouth.Position - across + up * 0.08f),
            Seen(mouth.Position + across + up * 0.08f),
        };
        // A tilted mouth gives four corners that form no upright rectangle, so the smallest and
        // largest X and Y are taken to enclose them all. This also works whichever way screen Y
        // runs.
        return Rect.FromCorners(
            new(corners.Min(corner => corner.X), corners.Min(corner => corner.Y)),
            new(corners.Max(corner => corner.X), corners.Max(corner => corner.Y))
        );
    }

    /// <summary>
    /// Searches depth first, beginning with the root itself, and gives null when no name matches.
    /// Select is lazy, so the search stops at the first match.
    /// </summary>
    private static Transform? Descendant(Transform root, string name) =>
        root.Name == name
            ? root
            : root.Children.Select(child => Descendant(child, name)).FirstOrDefault(found => found is not null);
}
