namespace Kelm.Content;

/// <summary>Makes the spawners that dress one mountain. Heights are shares of the mountain's.</summary>
public sealed class Sowing(MountainPlan plan)
{
    private const int Variants = 4;

    /// <summary>How far, seen from above, breakable and hindering gear stays from the easy way, in metres.</summary>
    public const float RouteClearance = 8f;

    /// <summary>How far, seen from above, a tree house's trunk stays from the easy way: its deck may reach over it.</summary>
    public const float TreeHouseClearance = 6f;

    public Climate Climate => plan.Climate;

    public MountainPlan Plan => plan;

    private readonly HashSet<string> m_standing = [];

    /// <summary>
    /// The names of the spawners that it has made of trees, undergrowth and boulders, which stand on the ground where a
    /// scout may walk.
    /// </summary>
    public IReadOnlyCollection<string> Standing => m_standing;

    private SceneObject Stands(SceneObject spawner)
    {
        m_standing.Add(spawner.Name);
        return spawner;
    }

    /// <summary>Keeps what a spawner places well off the easy way, for props too big to walk around on a ledge.</summary>
    public SceneObject OffTheEasyWay(SceneObject spawner) => spawner.Where(OffRoute);

    /// <summary>Trees on open ground, with so many metres of air above it.</summary>
    public SceneObject Trees(
        int count,
        Func<int, SceneObject> tree,
        float lowest = 0f,
        float highest = 0.95f,
        float headroom = 5f
    ) =>
        Stands(
            FromAbove(count, Varied(tree), lowest, highest, spread: 1.25f)
                .Where(Slope(-1f, 22f), Apart(3.6f), Patches(0.42f), Headroom(headroom))
                .Then(Sized(0.75f, 1.3f))
        );

    /// <summary>Undergrowth, which leans with the ground.</summary>
    public SceneObject Cover(int count, Func<int, SceneObject> plant, float lowest = 0f, float highest = 1.1f) =>
        Stands(
            FromAbove(count, Varied(plant), lowest, highest, spread: 0.85f)
                .Where(Slope(-1f, 25f), Patches(0.45f))
                .Then(Sized(0.7f, 1.4f), OnTheSlope)
        );

    public SceneObject Food(int count, SceneObject plant, float lowest = 0f, float highest = 0.95f) =>
        Stands(
            FromAbove(count, [plant], lowest, highest, spread: 0.7f).Where(Slope(-1f, 16f), Apart(9f), Headroom(3f))
        );

    /// <summary>Things that need level ground under all of them, well apart.</summary>
    public SceneObject Finds(int count, SceneObject template, float lowest = 0f, float highest = 0.97f) =>
        FromAbove(count, [template], lowest, highest, spread: 0.68f)
            .Where(Slope(-1f, 14f), Apart(12f), Headroom(3f))
            .Where([.. Enumerable.Range(0, 4).Select(GroundBeside)])
            .Then(OnTheSlope);

    /// <summary>
    /// Things that lie in the shallows round the island, on sand just under the sea's surface that slopes gently, within
    /// the play area.
    /// </summary>
    public SceneObject Shallows(int count, SceneObject template) =>
        Spawner(count, [template], new Vector2(plan.PlayRadius * 2f))
            .At(plan.PlayCenter + new Vector3(0f, plan.Climate.Height + 40f, 0f))
            .Turned(90f, 0f, 0f)
            .Where(
                new PSC_Height { minHeight = -ShallowsDepth - 0.3f, maxHeight = -ShallowsDepth },
                new PSC_CircleMask { circleSize = plan.PlayRadius - 6f },
                Slope(-1f, 8f),
                Apart(12f)
            )
            .Where([.. Enumerable.Range(0, 4).Select(GroundBeside)])
            .Then(OnTheSlope);

    /// <summary>
    /// How deep under the sea's surface the shallows' sand lies at least, in metres, where a spawner stands: what it
    /// places a few metres towards the shore, on the rising sand, lies in the water still.
    /// </summary>
    public const float ShallowsDepth = 0.3f;

    public SceneObject Boulders(int count) =>
        Stands(
            FromAbove(count, Varied(seed => Rocks.Boulder(plan.Climate, seed)), -0.02f, 0.95f, spread: 1f)
                .Where(Slope(-1f, 30f), Apart(4f))
                .Then(
                    new PSM_RandomScale
                    {
                        minScaleMult = 0.35f,
                        maxScaleMult = 2.6f,
                        randomPow = 2.2f,
                    },
                    new PSM_RandomRotation { maxRotation = 0.25f }
                )
        );

    /// <summary>Only on walls that are too tall for one go.</summary>
    public SceneObject Shelves(int count) =>
        FromTheFront(count, Varied(seed => Rocks.Shelf(plan.Climate, seed)))
            .Where(
                Apart(6f),
                new PSC_LineCheck { localStart = new(0f, 0f, -1.5f), localEnd = new(0f, -4.5f, 0f) },
                WallAbove
            )
            .Then(Sized(0.85f, 1.35f));

    /// <summary>
    /// Short cuts: ropes that hang clear down a tall wall from just under its lip, with open air above the stake and
    /// ground behind the lip, so that a scout at the top of the rope climbs out onto a place to stand.
    /// </summary>
    public SceneObject FixedRopes(int count) =>
        FromTheFront(count, [Ropes.Fixed(segments: 22)])
            .Set<PropSpawner>(spawner => spawner.area *= new Vector2(0.45f, 0.85f))
            .Where(Slope(84f, 105f), Apart(24f))
            .Where(
                new PSC_LineCheck { localStart = new(0f, 0f, -1.6f), localEnd = new(0f, -10f, 0f) },
                new PSC_LineCheck { localStart = new(0f, 0.4f, -0.9f), localEnd = new(0f, 3.5f, 0f) },
                new PSC_LineCheck
                {
                    invert = true,
                    groundOnly = true,
                    localStart = new(0f, RopeLipReach, 1.3f),
                    localEnd = new(0f, -RopeLipReach - 0.6f, 0f),
                }
            )
            .Then(new PSM_SetUpRotationToNormal { minEffect = 0.8f, maxEffect = 0.8f });

    /// <summary>How far above a fixed rope's stake the ground behind the lip may be.</summary>
    public const float RopeLipReach = 1.8f;

    /// <summary>Pitons to rest on, half-way up walls that are too tall for one go.</summary>
    public SceneObject Pitons(int count) =>
        FromTheFront(count, [Assets.Require<SceneObject>(Gear.PlacedSpikePath)])
            .Where(
                Slope(80f, 100f),
                Apart(9f),
                new PSC_LineCheck { localStart = new(0f, 0f, -1f), localEnd = new(0f, -3.5f, 0f) },
                WallAbove
            )
            .Then(new PSM_PitonNormal());

    /// <summary>Handles that are no help to a scout on the easy way, high on walls off it.</summary>
    public SceneObject OddHandles(int count, string handle) =>
        FromTheFront(count, [Assets.Require<SceneObject>(handle)])
            .Where(
                Slope(80f, 100f),
                Apart(14f),
                OffRoute,
                new PSC_Height { minHeight = plan.Climate.Height * 0.1f },
                new PSC_LineCheck { localStart = new(0f, 0f, -1f), localEnd = new(0f, -4f, 0f) },
                WallAbove
            )
            .Then(new PSM_PitonNormal());

    /// <summary>Patches that lie on a wall with rock all round them, off the easy way.</summary>
    public SceneObject WallPatches(int count, string patch) =>
        FromTheFront(count, [Assets.Require<SceneObject>(patch)])
            .Where(Slope(78f, 100f), Apart(16f), OffRoute, WallAbove)
            .Where([.. Enumerable.Range(0, 4).Select(WallBehind)])
            .Then(new PSM_SetForwardRotationToNormal { minEffect = 1f });

    /// <summary>Old ropes tied just under the lip of a wall that falls clear below them.</summary>
    public SceneObject OldAnchors(int count) =>
        FromTheFront(count, [Assets.Require<SceneObject>(RopeContent.OldAnchor)])
            .Where(Slope(84f, 105f), Apart(30f), OffRoute)
            .Where(
                new PSC_LineCheck { localStart = new(0f, 2.5f, -1.5f), localEnd = new(0f, 0f, 4f) },
                new PSC_LineCheck { localStart = new(0f, 0f, -1.6f), localEnd = new(0f, -10f, 0f) }
            )
            .After(new PSCP_Custom());

    /// <summary>The gate to the ruins, on level ground near the shrine but clear of it and of the easy way.</summary>
    public IEnumerable<SceneObject> TempleGate()
    {
        if (plan.ShrineSite is not { } site)
            yield break;
        yield return Spawner(1, [Assets.Require<SceneObject>(RopeContent.Temple)], new Vector2(44f))
            .At(site + Vector3.Up * 30f)
            .Turned(90f, 0f, 0f)
            .Where(
                Slope(-1f, 12f),
                new PSC_CircleMask { circleSize = 11f, inverted = true },
                OffRoute,
                new PSC_Height { minHeight = MountainPlan.BeachHeight + 1f },
                Headroom(6.5f)
            )
            .Where([.. GroundUnderSquare(width: 6f)])
            .After(
                // Room in front for the scouts who hang on its rope, and none of the bake's growth through the stone.
                new PSCP_LineCheck { localStart = new(0f, 1.5f, 0.8f), localEnd = new(0f, 1.5f, 6f) },
                new PSCP_LineCheck { localStart = new(0f, 0.6f, 1.4f), localEnd = new(0f, 4.6f, 1.4f) },
                new MakesRoom { radius = 4.5f }
            );
    }

    /// <summary>Scenery that looks like loot, lying on level ground where cases and plants are found.</summary>
    public SceneObject FakeLoot(int count, string itemName)
    {
        // A fake is centred on its origin, so it is lifted by half its height to lie on the ground.
        var fake = FakeItems.Of(itemName);
        var half = fake.Require<BoxCollider>().Size.Y / 2f;
        return FromAbove(count, [fake], 0.02f, 0.9f, spread: 0.7f)
            .Where(Slope(-1f, 14f), Apart(16f), Headroom(2f))
            .Where([.. Enumerable.Range(0, 4).Select(GroundBeside)])
            .Then(OnTheSlope, new PSM_NormalOffset { minOffset = half, maxOffset = half });
    }

    /// <summary>
    /// Vines across gullies, from a wall to whatever faces it, on walls seen from a bearing in degrees about up. Seen
    /// from behind, which is 180, walls face the higher crags behind them and so find most.
    /// </summary>
    public SceneObject HangingVines(int count, float bearing)
    {
        // Cheap checks first: open air in front of the wall, and something to end on beyond that. The vine's own
        // condition then decides.
        var outwards = Rotation.FromEuler(0f, bearing, 0f) * Vector3.Back;
        return FromTheSide(count, [Vines.Hanging()], bearing)
            .Where(
                Apart(14f),
                new PSC_LineCheck { localStart = outwards * 0.5f, localEnd = outwards * 10.5f },
                new PSC_LineCheck
                {
                    invert = true,
                    localStart = outwards * 12f,
                    localEnd = outwards * 18f,
                }
            )
            .After(new PSCP_Custom());
    }

    /// <summary>
    /// Giant trees with decks off the easy way, in groves of two whose decks stand a walkway's span apart, and plank
    /// walkways that link the two decks of each grove. A deck needs open air all round it and no other tree close by,
    /// whose crown would reach through the boards.
    /// </summary>
    public IEnumerable<SceneObject> TreeHouses(int groves)
    {
        var room = new NeighbourRoom
        {
            rules =
            [
                new PSC_Height
                {
                    minHeight = 0.7f + 0.02f * plan.Climate.Height,
                    maxHeight = 0.85f * plan.Climate.Height,
                },
                .. GiantGround(room: 10f),
            ],
            deckHeight = Content.TreeHouses.PlatformHeight,
        };
        // Groves stand further apart than two walkways reach, so that each walkway stays within its own.
        var trees = FromAbove(groves, Varied(Content.TreeHouses.Grove), 0.05f, 0.85f, spread: 0.9f)
            .Where(GiantGround(room: 12f))
            .Where(Apart(90f), room)
            .Then(new GrowsNeighbour { room = room });
        yield return trees;

        // A walkway that finds its start's grove already joined would hang from the deck to the rock instead: it is
        // refused, so that there is one walkway to a grove.
        yield return FromAbove(groves, [Content.TreeHouses.Walkway()], 0f, 1f, spread: 0.5f)
            .After(new PSCP_ConnectTreePlatforms { treePlatformParent = trees }, new JoinsTwoDecks());
    }

    /// <summary>Level ground off the easy way with open air as far as the room around a deck, in metres.</summary>
    private PropSpawnerConstraint[] GiantGround(float room) =>
        [
            Slope(-1f, 14f),
            new OffTheRoute { clearance = TreeHouseClearance, way = plan.Way },
            Headroom(Content.TreeHouses.DeckHeight + 6f),
            .. GroundUnderSquare(width: 7f),
            .. Ring(height: 4f, reach: room),
            .. Ring(Content.TreeHouses.DeckHeight - 1f, reach: room),
            .. Ring(Content.TreeHouses.DeckHeight + 3.5f, reach: 7f),
        ];

    private static IEnumerable<PSC_LineCheck> Ring(float height, float reach) =>
        Enumerable
            .Range(0, 12)
            .Select(twelfth => new PSC_LineCheck
            {
                localStart = new(0f, height, 0f),
                localEnd = Rotation.FromEuler(0f, twelfth * 30f, 0f) * new Vector3(0f, height, reach),
            });

    /// <summary>
    /// Tors on level ground well off the easy way, each dressed by its own spawner as it is placed. They clear away the
    /// rocks and plants that earlier spawners left where they stand.
    /// </summary>
    public SceneObject Tors(int count) =>
        FromAbove(count, Varied(seed => RockFormations.Tor(plan.Climate, seed)), 0.03f, 0.8f, spread: 0.9f)
            .Where(
                Slope(-1f, 8f),
                Apart(45f),
                new OffTheRoute { clearance = RouteClearance + RockFormations.Reach, way = plan.Way },
                Headroom(8f)
            )
            .Where([.. GroundUnderSquare(width: RockFormations.Reach * 2f)])
            .Where([.. Ring(height: 3f, reach: RockFormations.Reach + 1f)])
            .Then(new PSM_ChildSpawners())
            .After(new MakesRoom { radius = RockFormations.Reach });

    /// <summary>
    /// The standing wall of a ruin, on level ground well off the easy way, with ground under both ends of its footing.
    /// It stands square to the world, as its grid does, and clears away the rocks that earlier spawners left there.
    /// </summary>
    public SceneObject RuinWall() =>
        FromAbove(1, [RuinWalls.Wall(plan.Climate)], 0.05f, 0.85f, spread: 0.9f)
            .Where(
                Slope(-1f, 8f),
                new OffTheRoute { clearance = RouteClearance + RuinWalls.Length / 2f, way = plan.Way },
                Headroom(5f)
            )
            .Where([
                .. new[] { -0.5f, 0f, 0.5f }.Select(along => new PSC_LineCheck
                {
                    invert = true,
                    localStart = new(along * RuinWalls.Length, 0.8f, 0f),
                    localEnd = new(0f, -1.6f, 0f),
                }),
                .. new[] { -1f, 1f }.Select(side => new PSC_LineCheck
                {
                    localStart = new(0f, 1.6f, 0f),
                    localEnd = new(side * (RuinWalls.Length / 2f + 1f), 0f, 0f),
                }),
            ])
            .Then(new PSM_SpecificRotation(), new PSM_ChildSpawners())
            .After(new MakesRoom { radius = RuinWalls.Length / 2f + 0.5f })
            .Set<PropSpawner>(spawner => spawner.patience = 30_000);

    /// <summary>Mats of creepers, draped over ground that holds all of them.</summary>
    public SceneObject VineMats(int count, VinePlane.VineType type, float lowest = 0.02f, float highest = 0.9f) =>
        FromAbove(count, Varied(seed => Content.VineMats.Mat(type, seed)), lowest, highest, spread: 0.9f)
            .Where(Slope(-1f, 18f), Apart(10f), Patches(0.4f))
            .Where([.. GroundUnderSquare(width: 6.6f)])
            .Then(new PSM_BlastVine());

    /// <summary>The shrine on the crag that the plan keeps for it, if it has one, with no tree through its floor.</summary>
    public IEnumerable<SceneObject> Shrine()
    {
        if (plan.ShrineSite is not { } site)
            yield break;
        yield return Spawner(1, [Temple.Create(plan.Climate, plan.Radius)], new Vector2(2f))
            .At(site + Vector3.Up * 30f)
            .Turned(90f, 0f, 0f)
            .Where(Slope(-1f, 14f))
            .After(new MakesRoom { radius = 5f });
    }

    /// <summary>
    /// Springs high enough up a wall to fall a while, and low enough for the water to reach the ground, off the easy
    /// way, since their water knocks a climber off the wall and no grab takes in it.
    /// </summary>
    public SceneObject Waterfalls(int count) =>
        FromTheFront(count, Varied(Content.Waterfalls.Spring))
            .Where(
                Apart(30f),
                OffRoute,
                WallAbove,
                new PSC_LineCheck { localStart = new(0f, 0f, -1.2f), localEnd = new(0f, -4f, 0f) },
                new PSC_LineCheck
                {
                    invert = true,
                    localStart = new(0f, -4f, -1.2f),
                    localEnd = new(0f, 4f - Content.Waterfalls.GroundWithin, 0f),
                }
            )
            .Then(new PSM_SetForwardRotationToNormal { minEffect = 1f })
            .After(new PSCP_Custom());

    /// <summary>Props that hang from walls and judge their own place once they are turned out of the wall.</summary>
    public SceneObject HangingIfClear(int count, Func<int, SceneObject> prop) =>
        FromTheFront(count, Varied(prop))
            .Where(Apart(6f), WallAbove)
            .Then(new PSM_SetForwardRotationToNormal { minEffect = 1f })
            .After(new PSCP_Custom());

    public SceneObject Hanging(int count, Func<int, SceneObject> plant) =>
        FromTheFront(count, Varied(plant))
            .Where(Apart(2.5f))
            .Then(Sized(0.7f, 1.4f), new PSM_SetForwardRotationToNormal { minEffect = 1f });

    private static PSM_SetUpRotationToNormal OnTheSlope => new() { minEffect = 1f };

    private static PSC_LineCheck WallAbove =>
        new()
        {
            invert = true,
            localStart = new(0f, 2.5f, -1.5f),
            localEnd = new(0f, 0f, 4f),
        };

    private OffTheRoute OffRoute => new() { clearance = RouteClearance, way = plan.Way };

    /// <summary>Rock a little to one side of a place on a wall, so that what lies on it has rock under its edges.</summary>
    private static PSC_LineCheck WallBehind(int quarter) =>
        new()
        {
            invert = true,
            localStart = new Vector3(quarter % 2 == 0 ? 0.9f : -0.9f, quarter < 2 ? 0.9f : -0.9f, -1f),
            localEnd = new(0f, 0f, 1.6f),
        };

    private static SceneObject[] Varied(Func<int, SceneObject> make) => [.. Enumerable.Range(0, Variants).Select(make)];

    private static PSC_Normal Slope(float least, float most) => new() { minAngle = least, maxAngle = most };

    private static PSC_SameTypeDistance Apart(float distance) => new() { minDistance = distance };

    private static PSC_Perlin Patches(float above) => new() { perlinSize = 0.6f, minMax = new(above, 2f) };

    private static PSC_LineCheck Headroom(float height) =>
        new()
        {
            radius = 0.8f,
            localStart = new(0f, 1.2f, 0f),
            localEnd = new(0f, height, 0f),
        };

    private static PSC_LineCheck GroundBeside(int quarter) =>
        new()
        {
            invert = true,
            localStart = Rotation.FromEuler(0f, quarter * 90f, 0f) * new Vector3(0f, 0.35f, 1f),
            localEnd = new(0f, -0.7f, 0f),
        };

    /// <summary>Ground not far above or below the place, under each corner and edge of a square this wide.</summary>
    private static IEnumerable<PSC_LineCheck> GroundUnderSquare(float width) =>
        Enumerable
            .Range(0, 8)
            .Select(eighth => new PSC_LineCheck
            {
                invert = true,
                localStart =
                    Rotation.FromEuler(0f, eighth * 45f, 0f)
                    * new Vector3(0f, 0.8f, width * (eighth % 2 == 0 ? 0.5f : 0.71f)),
                localEnd = new(0f, -1.8f, 0f),
            });

    private static PSM_RandomScale Sized(float least, float most) =>
        new() { minScaleMult = least, maxScaleMult = most };

    private SceneObject FromAbove(int count, SceneObject[] props, float lowest, float highest, float spread) =>
        Spawner(count, props, new Vector2(plan.PlayRadius * 2f * spread))
            .At(plan.PlayCenter + new Vector3(0f, plan.Climate.Height + 40f, 18f))
            .Turned(90f, 0f, 0f)
            .Where(
                new PSC_Height
                {
                    minHeight = 0.7f + lowest * plan.Climate.Height,
                    maxHeight = highest * plan.Climate.Height,
                }
            );

    /// <summary>Loose blocks on the walls that face the climb, well apart so that one fall is seldom followed by another.</summary>
    public SceneObject OnTheFace(int count, SceneObject block) => FromTheFront(count, [block]).Where(Apart(14f));

    private SceneObject FromTheFront(int count, SceneObject[] props) =>
        Spawner(count, props, new Vector2(plan.PlayRadius * 1.6f, plan.Climate.Height - 8f))
            .At(0f, plan.Climate.Height / 2f, -40f)
            .Where(Slope(72f, 105f));

    /// <summary>Like <see cref="FromTheFront"/>, but looking at the mountain from a bearing in degrees about up.</summary>
    private SceneObject FromTheSide(int count, SceneObject[] props, float bearing)
    {
        var heading = Rotation.FromEuler(0f, bearing, 0f);
        var middle = plan.PlayCenter.WithY(plan.Climate.Height / 2f);
        return Spawner(count, props, new Vector2(plan.PlayRadius * 1.6f, plan.Climate.Height - 8f))
            .At(middle - heading * Vector3.Forward * plan.PlayRadius)
            .Turned(0f, bearing, 0f)
            .Where(Slope(72f, 105f));
    }

    private static SceneObject Spawner(int count, SceneObject[] props, Vector2 area) =>
        Build
            .Object(props[0].Name + " spawner")
            .With(
                new PropSpawner
                {
                    props = props,
                    nrOfSpawns = count,
                    area = area,
                    rayLength = 400f,
                    layerType = HelperFunctions.LayerType.Terrain,
                }
            );
}

file static class SpawnerSteps
{
    public static SceneObject Where(this SceneObject spawner, params PropSpawnerConstraint[] constraints) =>
        spawner.Set<PropSpawner>(step => step.constraints.AddRange(constraints));

    public static SceneObject Then(this SceneObject spawner, params PropSpawnerMod[] modifiers) =>
        spawner.Set<PropSpawner>(step => step.modifiers.AddRange(modifiers));

    public static SceneObject After(this SceneObject spawner, params PropSpawnerConstraintPost[] constraints) =>
        spawner.Set<PropSpawner>(step => step.postConstraints.AddRange(constraints));
}
