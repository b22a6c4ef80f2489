/*
 * Tests the rules that decide whether a prop may stand at a place, by asking them about known
 * points of a small yard. The constructor builds the yard anew for each test case, and Down casts
 * a ray onto it to make the SpawnData that a spawner would hand to a rule. Most of the judgements
 * are rows of s_rules, which A_rule_judges_a_place looks up by name. The other tests cover rules
 * that need the placed prop itself, and Validate. The expected results depend on the yard's exact
 * positions, layers, tags and materials, so moving a block can change what a row proves.
 */
using static Kelm.PropSpawner;

namespace Kelm.Content.Tests;

/// <summary>
/// The placement rules on a small yard: level sand, a ramp of 30 degrees, and a boulder on a layer of its own. A spawner
/// stands at the origin with one earlier prop ten metres behind it.
/// </summary>
public sealed class ConstraintTests : IDisposable
{
    /// <summary>
    /// Rules on materials are given these same instances that the renderers share, so sand and
    /// stone must stay two separate objects.
    /// </summary>
    private static readonly Material s_sand = new() { Tint = Palette.Sand };
    private static readonly Material s_stone = new() { Tint = Palette.Stone };
    /// <summary>
    /// The middle of the boulder, half a metre above the sand. A ray down at x = 8, z = 0 meets its
    /// top, and one at x = 6 or x = 5 passes beside it and meets the ground.
    /// </summary>
    private static readonly Vector3 s_boulder = new(8f, 0.5f, 0f);

    private readonly HeadlessGame m_game = new();
    /// <summary>
    /// Set while the constructor loads the scene, so it is ready before a test calls Down.
    /// </summary>
    private Transform m_spawner = null!;

    public ConstraintTests() =>
        m_game.Load(scene =>
        {
            // The earlier prop is a child of the spawner, and a place leads to it only through
            // spawnerTransform.
            var spawner = Build.Object("Spawner").Child(Build.Object("Earlier prop").At(0f, 0f, -10f));
            m_spawner = spawner.Transform;
            // The ground's middle is at -0.5 and it is 1 thick, so its top is at exactly 0, which
            // the height row relies on. The boulder differs from the blocks in layer, tag and
            // material, so one ray can tell the rules for each apart. Its collider sits on the
            // child "Rock" while the parent bears the name "Boulder", as the rows on nearness
            // need.
            scene.Add(
                Block("Ground", new(0f, -0.5f, 0f), new(40f, 1f, 40f), 0f),
                Block("Ramp", new(-12f, 0f, 12f), new(6f, 1f, 6f), 30f),
                Build
                    .Object("Boulder")
                    .Child(
                        Build
                            .Object("Rock")
                            .At(s_boulder)
                            .With(new MeshCollider { Mesh = Shapes.Ball(1.5f, Palette.Stone).ToMesh() })
                            .With(new MeshRenderer { SharedMaterial = s_stone })
                            .OnLayer(Layers.Map)
                            .Tagged("Stone")
                    ),
                Build.Object("Light").With<LightVolume>(),
                spawner
            );
        });

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Only the names go to xUnit, and the test looks the functions up again. Several rows sit on a
    /// limit: a place 4 from the middle of a circle of 4 is refused both plainly and inverted, so
    /// the rim belongs to neither side. The earlier prop is at z = -10, so z = -6 is 4 away and
    /// refused, and z = -4 is 6 away and passes. With a multiplier of 2 on z even 9 away is
    /// refused, so the multiplier makes distance count for less, not more.
    /// </summary>
    public static TheoryData<string> Rules => [.. s_rules.Keys];

    /// <summary>What each rule is asked, and whether it lets a prop stand there.</summary>
    private static readonly Dictionary<
        string,
        (Func<PropSpawnerConstraint> Rule, Func<ConstraintTests, SpawnData> Place, bool Passes)
    > s_rules = new()
    {
        ["slope: the defaults refuse level ground"] = (() => new PSC_Normal(), yard => yard.Down(0f, 5f), false),
        ["slope: the defaults take 30 degrees"] = (() => new PSC_Normal(), yard => yard.Down(-12f, 12f), true),
        ["slope: a least angle below 0 takes level ground"] = (
            () => new PSC_Normal { minAngle = -1f },
            yard => yard.Down(0f, 5f),
            true
        ),
        ["circle: its rim is outside"] = (
            () => new PSC_CircleMask { circleSize = 4f },
            yard => yard.Down(4f, 0f),
            false
        ),
        ["circle: its rim is not outside when inverted"] = (
            () => new PSC_CircleMask { circleSize = 4f, inverted = true },
            yard => yard.Down(4f, 0f),
            false
        ),
        ["circle: inverted takes what lies beyond"] = (
            () => new PSC_CircleMask { circleSize = 4f, inverted = true },
            yard => yard.Down(0f, 6f),
            true
        ),
        ["height: its floor is too low"] = (() => new PSC_Height { minHeight = 0f }, yard => yard.Down(0f, 5f), false),
        ["material: the first required one passes"] = (
            () => new PSC_RequiredMaterial { RequiredMaterial = [s_sand, s_stone] },
            yard => yard.Down(0f, 5f),
            true
        ),
        ["material: a later required one is not consulted"] = (
            () => new PSC_RequiredMaterial { RequiredMaterial = [s_sand, s_stone] },
            yard => yard.Down(s_boulder.X, 0f),
            false
        ),
        ["material: a banned one refuses"] = (
            () => new PSC_BannedMaterial { bannedMaterial = [s_stone] },
            yard => yard.Down(s_boulder.X, 0f),
            false
        ),
        ["material: others pass the ban"] = (
            () => new PSC_BannedMaterial { bannedMaterial = [s_stone] },
            yard => yard.Down(0f, 5f),
            true
        ),
        ["surface: an empty whitelist refuses its layers"] = (
            () => new PSC_SurfaceRestrictions { effectedLayers = LayerMask.Of(Layers.Terrain) },
            yard => yard.Down(0f, 5f),
            false
        ),
        ["surface: a whitelisted word matches in any case"] = (
            () =>
                new PSC_SurfaceRestrictions
                {
                    effectedLayers = LayerMask.Of(Layers.Terrain),
                    whitelistedTagWords = ["sAnD"],
                },
            yard => yard.Down(0f, 5f),
            true
        ),
        ["surface: a blacklisted word refuses elsewhere"] = (
            () =>
                new PSC_SurfaceRestrictions
                {
                    effectedLayers = LayerMask.Of(Layers.Terrain),
                    blacklistedTagWords = ["ston"],
                },
            yard => yard.Down(s_boulder.X, 0f),
            false
        ),
        ["embedded: open ground is not inside the collider it was cast onto"] = (
            () => new PSC_Embedded(),
            yard => yard.Down(0f, 5f),
            true
        ),
        ["embedded: a place inside the boulder is refused"] = (
            () => new PSC_Embedded(),
            yard => yard.Down(s_boulder.X, 0f) is var top ? yard.Inside(top, s_boulder) : top,
            false
        ),
        ["line: open sky above passes"] = (() => new PSC_LineCheck(), yard => yard.Down(0f, 5f), true),
        ["line: through the boulder is blocked"] = (
            () => new PSC_LineCheck { localStart = new(-3f, -1f, 0f), localEnd = new(6f, 0f, 0f) },
            yard => yard.Down(s_boulder.X, 0f),
            false
        ),
        ["line: inverted wants it blocked"] = (
            () =>
                new PSC_LineCheck
                {
                    invert = true,
                    localStart = new(-3f, -1f, 0f),
                    localEnd = new(6f, 0f, 0f),
                },
            yard => yard.Down(s_boulder.X, 0f),
            true
        ),
        ["near: a collider whose parent has the name"] = (
            () => new PSC_NearObject { objects = [new SceneObject("Boulder")], radius = 2.5f },
            yard => yard.Down(s_boulder.X - 2f, 0f),
            true
        ),
        ["near: inverted refuses it"] = (
            () =>
                new PSC_NearObject
                {
                    objects = [new SceneObject("Boulder")],
                    radius = 2.5f,
                    inverted = true,
                },
            yard => yard.Down(s_boulder.X - 2f, 0f),
            false
        ),
        ["apart: too close to an earlier prop"] = (() => new PSC_SameTypeDistance(), yard => yard.Down(0f, -6f), false),
        ["apart: far enough from it"] = (() => new PSC_SameTypeDistance(), yard => yard.Down(0f, -4f), true),
        ["apart: a stretched axis counts for less"] = (
            () => new PSC_SameTypeDistance { axisMultipliers = new(1f, 1f, 2f) },
            yard => yard.Down(0f, -1f),
            false
        ),
        ["light: the open sky's full light is outside the default range"] = (
            () => new PSC_VolumeLight(),
            yard => yard.Down(0f, 5f),
            false
        ),
    };

    /// <summary>
    /// Each name is a case of its own with a fresh yard, so no row can disturb another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void A_rule_judges_a_place(string rule)
    {
        // The row holds functions rather than finished objects, so the rule is made and the ray
        // cast inside the running game, against this instance's yard.
        var (make, place, passes) = s_rules[rule];
        Assert.Equal(passes, m_game.Do(() => make().CheckConstraint(place(this))));
    }

    [Fact]
    public void Post_rules_judge_the_prop_as_the_modifiers_left_it()
    {
        m_game.Do(() =>
        {
            // Three metres beside the boulder's middle, on open sand: straight up is clear, and
            // only a line that leans towards the stone meets it.
            var place = Down(s_boulder.X - 3f, 0f);
            var upright = Build.Object("Prop").At(place.pos);
            var leaning = Build.Object("Prop").At(place.pos);
            // Turns the prop's own up towards the boulder. Both calls get the same place, so the
            // different answers can come only from the prop's rotation.
            leaning.Transform.Rotation = Rotation.FromTo(Vector3.Up, s_boulder - place.pos);
            var refusing = Build.Object("Prop").With<Refuses>();

            Assert.True(new PSCP_LineCheck().CheckConstraint(upright, place));
            Assert.False(new PSCP_LineCheck().CheckConstraint(leaning, place));
            // A prop without a condition passes; one that carries a condition is refused when the
            // condition says no.
            Assert.True(new PSCP_Custom().CheckConstraint(upright, place));
            Assert.False(new PSCP_Custom().CheckConstraint(refusing, place));
        });
    }

    [Fact]
    public void Linking_tree_platforms_never_refuses_even_when_the_vine_gives_up()
    {
        var (passes, stands) = m_game.Do(() =>
        {
            var vine = Vines.Hanging();
            Scenes.Active.Add(vine);
            // The parent has no children, so there is no platform for the vine to reach.
            var rule = new PSCP_ConnectTreePlatforms { treePlatformParent = Build.Object("No trees") };
            // The tuple is filled from left to right, so the vine is looked at after the rule has
            // run: the rule returns true although the vine is gone.
            return (rule.CheckConstraint(vine, Down(0f, 5f)), vine.Exists());
        });

        Assert.True(passes);
        Assert.False(stands);
    }

    [Fact]
    public void Validation_asks_the_embedding_again_without_the_props_own_colliders()
    {
        m_game.Do(() =>
        {
            var place = Inside(Down(s_boulder.X, 0f), s_boulder);
            // Single holds because the boulder has the yard's only MeshCollider; the blocks use
            // box colliders. A second one would make this throw.
            var rock = Scenes.FindAll<MeshCollider>().Single().SceneObject;
            var rule = new PSC_Embedded();

            // The same place is asked about twice. CheckConstraint finds the boulder around it and
            // refuses; Validate is told that the boulder is the prop itself, leaves its colliders
            // out and passes.
            Assert.False(rule.CheckConstraint(place));
            Assert.True(rule.Validate(rock, place));
        });
    }

    private SpawnData Down(float x, float z)
    {
        var from = new Vector3(x, 10f, z);
        // The ray starts at height 10 and reaches down to -10, past everything in the yard. A miss
        // is not handled, so x and z must stay over the ground, within 20 of the origin.
        var hit = Physics.CastRay(from, Vector3.Down, 20f);
        return new SpawnData
        {
            spawnerTransform = m_spawner,
            hit = hit,
            pos = hit.Point,
            normal = hit.Normal,
            rayDir = Vector3.Down,
        };
    }

    /// <summary>The same record, moved into the middle of a solid.</summary>
    private SpawnData Inside(SpawnData place, Vector3 middle)
    {
        place.pos = middle;
        // The embedding rule leaves out the collider that was cast onto. The hit is therefore
        // taken 6 metres further along x, on open ground, or the boulder itself would be left out
        // and the place would pass.
        place.hit = Down(middle.X + 6f, middle.Z).hit;
        return place;
    }

    /// <summary>
    /// The position is the block's middle, so an untilted top lies half the height above it. The
    /// tilt is in degrees about z, and every block is sand on the terrain layer.
    /// </summary>
    private static SceneObject Block(string name, Vector3 center, Vector3 size, float tilt) =>
        Build
            .Object(name)
            .At(center)
            .Turned(0f, 0f, tilt)
            .With(new BoxCollider { Size = size })
            .With(new MeshRenderer { SharedMaterial = s_sand })
            .OnLayer(Layers.Terrain)
            .Tagged("Sand");

    private sealed class Refuses : CustomSpawnCondition
    {
        public override bool CheckCondition(SpawnData data) => false;
    }
}
