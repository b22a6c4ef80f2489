namespace Kelm.Scenarios;

/// <summary>
/// Pictures of each biome's traps where the bake left them, from a scout's eyes, before and after they are sprung, for a
/// person to judge. The trap tests show what each does in a bare yard; these show how it looks on the mountain. The
/// tornado, which wanders and flings whoever stands near enough to see it whole, is pictured in its own yard.
/// </summary>
public sealed class TrapPictureTests
{
    /// <summary>
    /// A kind of trap: where each of them stands, how to spring one, if it can be sprung from afar, and where to look at
    /// one, if not at the middle of what it shows.
    /// </summary>
    private sealed record Trap(
        string Kind,
        Func<IEnumerable<Component>> Find,
        Action<Component>? Spring = null,
        Func<Component, Vector3>? At = null
    );

    private static readonly Trap[] s_traps =
    [
        new(
            "loose-rock",
            () => Scenes.FindAll<ShakyRock>(),
            rock => ((RoomComponent)rock).View.Call(nameof(ShakyRock.ShakeRock), To.All)
        ),
        new(
            "icicle",
            () => Scenes.FindAll<ShakyIcicleIce>(),
            spike => ((RoomComponent)spike).View.Call(nameof(ShakyIcicleIce.ShakeRock), To.All)
        ),
        new(
            "ice-slab",
            () => Scenes.FindAll<ShakyIcicleIce2>(),
            slab => ((RoomComponent)slab).View.Call(nameof(ShakyIcicleIce2.ShakeRock_Rpc), To.All)
        ),
        new(
            "vine-bridge",
            () => Scenes.FindAll<BreakableBridge>(),
            bridge => ((RoomComponent)bridge).View.Call(nameof(BreakableBridge.ShakeBridge_Rpc), To.All)
        ),
        new("sleepy-orb", () => Scenes.FindAll<OrbThatMakesYouSleepy>()),
        // Its trigger fills the way in; the picture takes in the house around it.
        new(
            "tomb",
            () => Scenes.FindAll<TombTrigger>(),
            At: tomb => tomb.Transform.Parent!.Position + Vector3.Up * 1.7f
        ),
        new("mirage", () => Scenes.FindAll<Mirage>()),
        new(
            "tumbleweed",
            () => Scenes.FindAll<NetworkedObjectSpawner>(),
            source => ((NetworkedObjectSpawner)source).SpawnObject()
        ),
    ];

    [Theory]
    [InlineData("Alpine0", "loose-rock,ice-slab,icicle")]
    [InlineData("Tropics0", "vine-bridge")]
    [InlineData("Roots0", "vine-bridge,sleepy-orb")]
    [InlineData("Mesa0", "loose-rock,tomb,mirage,tumbleweed")]
    public void Each_trap_of_a_biome_is_pictured_where_it_stands_before_and_after_it_is_sprung(
        string level,
        string kinds
    )
    {
        using var match = Expedition.Start(level, Still.Clock | Still.Hunger | Still.Storms);
        var scout = match[0];
        match.Run(2f);
        var unseen = new List<string>();
        foreach (var trap in s_traps.Where(trap => kinds.Split(',').Contains(trap.Kind)))
        {
            var sight = scout.Ask(() => Sight(trap));
            if (sight is not var (place, stand, index))
            {
                unseen.Add(trap.Kind);
                continue;
            }
            string name = $"trap-{level.ToLowerInvariant()}-{trap.Kind}";
            scout.Do(game =>
            {
                // Whole again after the last trap, and long enough for the place's name to fade from the screen.
                Pilot.Statuses.ClearAllStatus(excludeCurse: false);
                new Pilot(game).StartAt(stand, settleSeconds: 6f).LookAt(place);
                game.Run(0.3f);
                game.SavePicture(name);
            });
            if (trap.Spring is { } spring)
            {
                scout.Do(() => spring(trap.Find().ElementAt(index)));
                // Until a block has shaken loose or a bridge has given way, and a moment for the fall.
                match.Until(
                    scout,
                    () =>
                        trap.Find().ElementAt(index) switch
                        {
                            ShakyBlock block => block.isFalling,
                            ShakyIcicleIce2 slab => slab.isFalling,
                            BreakableBridge bridge => bridge.isFallen,
                            _ => true,
                        }
                );
                match.Run(trap.Kind == "tumbleweed" ? 3f : 1.2f);
                scout.Do(game =>
                {
                    // A tumbleweed rolls off from where it came out, so the picture follows it.
                    var rolled = Scenes
                        .FindAll<TumbleWeed>()
                        .Where(_ => trap.Kind == "tumbleweed")
                        .Select(weed => weed.Transform.Position)
                        .OrderBy(weed => Vector3.Distance(weed, place))
                        .Cast<Vector3?>()
                        .FirstOrDefault();
                    // From where the first picture was taken, wherever the fall has pushed the scout.
                    new Pilot(game)
                        .StartAt(stand, settleSeconds: 0.5f)
                        .LookAt(rolled ?? place);
                    game.Run(0.2f);
                    game.SavePicture(name + "-sprung");
                });
            }
            else if (trap.Kind == "mirage")
            {
                // A mirage crumbles as a scout walks up to it.
                scout.Do(game =>
                {
                    var near = place + (stand - place).WithY(0f).Normalized() * 3f;
                    new Pilot(game).StartAt(near with { Y = stand.Y }, settleSeconds: 2f).LookAt(place);
                    game.SavePicture(name + "-near");
                });
            }
        }
        Assert.True(unseen.Count == 0, $"no clear view of: {string.Join(", ", unseen)}");
    }

    /// <summary>
    /// The nearest trap of the kind to the spawn that can be seen from level ground some metres off: where to look,
    /// where to stand, and which of the kind it is.
    /// </summary>
    private static (Vector3 Place, Vector3 Stand, int Index)? Sight(Trap trap)
    {
        var from = Pilot.Scout.Center;
        return trap.Find()
            .Select((found, index) => (Place: trap.At?.Invoke(found) ?? Middle(found), Index: index))
            .OrderBy(found => Vector3.Distance(found.Place, from))
            .Select(found =>
                Lookout(found.Place, trap.Find().ElementAt(found.Index)) is { } stand
                    ? (found.Place, stand, found.Index)
                    : default((Vector3, Vector3, int)?)
            )
            .FirstOrDefault(found => found is not null);
    }

    /// <summary>The middle of what can be seen of it, or where it stands when it shows nothing yet.</summary>
    private static Vector3 Middle(Component trap) =>
        trap.SceneObject.GetAllInChildren<MeshRenderer>() is { Length: > 0 } shown
            ? shown.Select(renderer => renderer.Bounds.Center).Aggregate((a, b) => a + b) / shown.Length
            : trap.Transform.Position;

    /// <summary>
    /// Open level ground some metres off and not far above or below, from which the place is in plain view, with nothing
    /// solid but the trap itself in the way; none when
    /// there is none. The ground is the first met from high over the mountain, so that it is never the top of a ledge
    /// inside the rock of another.
    /// </summary>
    private static Vector3? Lookout(Vector3 place, Component trap)
    {
        foreach (float distance in new[] { 7f, 10f, 14f })
            for (int turn = 0; turn < 12; turn++)
            {
                var way = new Vector3(MathF.Sin(turn * MathF.PI / 6f), 0f, MathF.Cos(turn * MathF.PI / 6f));
                var above = (place + way * distance) with { Y = 600f };
                var ground = Physics.CastRay(above, Vector3.Down, 700f, HelperFunctions.terrainMapMask);
                if (
                    !ground.IsHit
                    || Vector3.Dot(ground.Normal, Vector3.Up) < 0.85f
                    || MathF.Abs(ground.Point.Y - place.Y) > 8f
                )
                    continue;
                // Short of the place itself, which may sit on a wall or be solid.
                var eye = ground.Point + Vector3.Up * 1.6f;
                var near = place + (eye - place).Normalized() * 1f;
                var hit = HelperFunctions.LineCheck(eye, near, HelperFunctions.LayerType.AllPhysicalExceptCharacter);
                if (!hit.IsHit || hit.Collider!.Transform.IsWithin(trap.Transform))
                    return ground.Point;
            }
        return null;
    }
}
