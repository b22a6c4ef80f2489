/*
 * Registers five force effects, a spectator that uses them, and the debug scene it stands in.
 * Register ties each effect's name to a factory, and Create later fetches the effects by those
 * names and puts them into ZuveDuziPhysics. The spectator also carries a panel of texts for
 * ZuveDuziPowers and the components for time, status and spawning. Nothing is built until a name
 * or the scene is asked for.
 */
namespace Kelm.Content;

/// <summary>
/// A spectator with god tools, placed only in a debug scene of its own and never in a match: it blows, pulls and grabs
/// scouts, changes the speed of time and the scouts' statuses.
/// </summary>
public sealed class GodTools : IContent
{
    public const string Scene = "ZuveDuziDebug";
    public const string Spectator = "ZuveDuziSpectator";

    /// <summary>
    /// Create picks these by position, so a new order here would give the powers the wrong effects.
    /// Add new entries at the end.
    /// </summary>
    private static readonly (string Name, ZuveDuziPhysics.PhysicsType Type, float Force, float Fall)[] s_effects =
    [
        ("ZuveDuziBlow", ZuveDuziPhysics.PhysicsType.Blow, 40f, 0f),
        ("ZuveDuziSuck", ZuveDuziPhysics.PhysicsType.Suck, 40f, 0f),
        ("ZuveDuziPush", ZuveDuziPhysics.PhysicsType.ForcePush, 900f, 1f),
        ("ZuveDuziPushGentle", ZuveDuziPhysics.PhysicsType.ForcePush_Gentle, 300f, 0f),
        ("ZuveDuziGrab", ZuveDuziPhysics.PhysicsType.ForceGrab, 25f, 0f),
    ];

    /// <summary>
    /// The spectator's factory requires the five effects, so their names have to be registered
    /// before it first runs.
    /// </summary>
    public void Register()
    {
        foreach (var (name, type, force, fall) in s_effects)
            Assets.Register(name, () => Effect(name, type, force, fall));
        Assets.Register(Spectator, Create);
        // The ground is 2 thick and centred at -1, which puts its surface at height 0. The camera
        // and the spectator start at the same point above it.
        Scenes.Register(
            Scene,
            scene =>
                scene.Add(
                    Daylight.Create(),
                    Shapes
                        .Box(60f, 2f, 60f, Palette.Grass)
                        .Model("Ground")
                        .With(new BoxCollider { Size = new Vector3(60f, 2f, 60f) })
                        .At(0f, -1f, 0f)
                        .OnLayer(Layers.Terrain),
                    Build.Object("Camera").At(0f, 3f, -8f).With(new Camera()).With<MainCamera>(),
                    Create().At(0f, 3f, -8f)
                )
        );
    }

    /// <summary>
    /// The puff sits 5 ahead of the origin and is only for show. The force comes from
    /// ZuveDuziForceAbilities, with the numbers of the table row.
    /// </summary>
    private static SceneObject Effect(string name, ZuveDuziPhysics.PhysicsType type, float force, float fall) =>
        Build
            .Object(name)
            .Child(Particles.Poof(Palette.White).Scaled(0.6f).At(0f, 0f, 5f))
            .With<RoomView>()
            .With(
                new ZuveDuziForceAbilities
                {
                    physicsType = type,
                    force = force,
                    fallAmount = fall,
                }
            );

    private static SceneObject Create()
    {
        // One tip for each of three tools, numbered from 0. ToArray matters: the tips are used
        // twice below, and a lazy query would build a second set that is not on the panel.
        var tips = Enumerable
            .Range(0, 3)
            .Select(tool =>
                Build.Object("Tool" + tool).With(new ElementGroup()).Child(HudParts.Words(size: 22f).Named("Tip"))
            )
            .ToArray();
        // The panel is only for reading, so it takes no pointer input.
        var panel = Ui.Column(
                HudParts.Words(size: 34f).Part(out Label title),
                HudParts.Words(size: 22f).Part(out Label description),
                Ui.Stack(tips)
            )
            .With(new Canvas { SortingOrder = 2_800, TakesPointer = false });
        var powers = new ZuveDuziPowers
        {
            titleText = title,
            descriptionText = description,
            tooltipBar = [.. tips.Select(tip => tip.Require<ElementGroup>())],
            canvas = panel,
        };
        // The effects are fetched as soon as the spectator is built, so a missing name fails here
        // and not at first use. The spawn tool starts disabled.
        return Build
            .Object(Spectator)
            .Child(panel)
            .With<RoomView>()
            .With<ZuveDuzi>()
            .With(powers)
            .With(
                new ZuveDuziPhysics
                {
                    effect_Blow = Assets.Require<SceneObject>(s_effects[0].Name),
                    effect_Suck = Assets.Require<SceneObject>(s_effects[1].Name),
                    effect_Push = Assets.Require<SceneObject>(s_effects[2].Name),
                    effect_Push_Gentle = Assets.Require<SceneObject>(s_effects[3].Name),
                    effect_Grab = Assets.Require<SceneObject>(s_effects[4].Name),
                }
            )
            .With<ZuveDuziTimeControl>()
            .With<ZuveDuziStatus>()
            .With(new ZuveDuziSpawnTool { objectToSpawn = Build.Object("Stone"), Enabled = false });
    }
}
