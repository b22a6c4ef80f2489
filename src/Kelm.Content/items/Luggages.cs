/*
 * Builds the luggage cases that a level can place and registers three of them by name. Small,
 * Large and Cursed differ only in their settings, size and colours; Case assembles the object
 * around the Luggage component it is given, and Half models the shell used for both tray and lid.
 * Opening then supplies the animation, which finds its targets by child name: "Lid", "Clasps",
 * "Shut", "Unclasping" and "Opening" have to match between Case and Opening. Case also fills in
 * the component's spawn spots, pool and animator before attaching it.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Cases for a level to place. Each stands on its origin, opens towards +z, and draws from one declared pool.</summary>
public sealed class Luggages : IContent
{
    /// <summary>
    /// Thickness of the sides and the floor. The lining is inset by it on both sides, hence the 2f
    /// * Wall in Half.
    /// </summary>
    private const float Wall = 0.05f;

    public void Register()
    {
        // Small and Large take their pool from the caller, so these names fix it to the beach
        // pool. A level that needs another pool has to call the methods directly.
        Assets.Register("Luggage_Small", () => Small(SpawnPool.LuggageBeach));
        Assets.Register("Luggage_Large", () => Large(SpawnPool.LuggageBeach));
        Assets.Register("Luggage_Cursed", Cursed);
    }

    /// <summary>Two items.</summary>
    public static SceneObject Small(SpawnPool pool) =>
        Case(new Luggage { displayName = "LUGGAGE" }, pool, new Vector3(1.2f, 0.26f, 0.8f), items: 2, Teal, Leather);

    /// <summary>Three items.</summary>
    public static SceneObject Large(SpawnPool pool) =>
        Case(new Luggage { displayName = "BIGLUGGAGE" }, pool, new Vector3(1.8f, 0.36f, 1f), items: 3, Red, Khaki);

    /// <summary>Two treasures or relics, at a price.</summary>
    public static SceneObject Cursed() =>
        Case(
                new LuggageCursed
                {
                    displayName = "CURSEDLUGGAGE",
                    minCurse = 2,
                    maxCurse = 6,
                    injuryAmt = 0.1f,
                },
                SpawnPool.LuggageCursed,
                new Vector3(1.4f, 0.36f, 0.9f),
                items: 2,
                Palette.Ink,
                Purple
            )
            .Child(Particles.Sparkle(Purple).At(0f, 0.6f, 0f));

    /// <param name="tray">The size of the lower half.</param>
    private static SceneObject Case(Luggage luggage, SpawnPool pool, Vector3 tray, int items, Color shell, Color trim)
    {
        // One half serves twice: as it is for the tray, and mirrored in y for the lid.
        var half = Half(tray, shell, trim);
        var handle = Torus(0.13f, 0.025f, trim, 8).Scaled(1.3f, 1f, 0.8f).At(0f, tray.Y * 0.7f, tray.Z / 2f);
        // In the lid's own space, where y = tray.Y is its top face and z runs from 0 at the hinge
        // to tray.Z at the front.
        var stickers =
            Cylinder(0.12f, 0.01f, Yellow).At(0.06f, tray.Y, tray.Z * 0.65f)
            + Box(0.2f, 0.02f, 0.14f, White).Turned(0f, 25f, 0f).At(-0.1f, tray.Y, tray.Z * 0.3f);
        var clasps = Box(0.1f, 0.14f, 0.04f, Gold, 0.012f).At(tray.X * 0.3f, -0.05f, 0f).Paired();
        var box = new Vector3(0f, tray.Y / 2f, 0f);

        // Spots are 0.56 apart and centred: two items stand at x = -0.28 and 0.28, three at -0.56,
        // 0 and 0.56. They are collected here once, so the transforms in the component belong to
        // the same objects that are added as children below.
        luggage.spawnSpots =
        [
            .. Enumerable
                .Range(0, items)
                .Select(i => Build.Object("Spot").At((i - (items - 1) / 2f) * 0.56f, tray.Y + 0.24f, 0.05f).Transform),
        ];
        (luggage.spawnPool, luggage.timeToOpen, luggage.baseSpawnChance) = (pool, 2f, 1f);
        // The lid's origin is on the tray's upper back edge, so turning it about x swings it like
        // a hinge. The mirrored half is moved by tray.Y and tray.Z / 2 to lie over the tray from
        // there. "Shut" is a second collider filling the space of the closed lid; the opening clip
        // hides it so that the contents can be reached. "Unclasping" and "Opening" start inactive
        // because their sound and dust belong to the clips that show them.
        return Build
            .Object("Luggage")
            .Child((half + handle).Piece("Tray").With(new BoxCollider { Center = box, Size = tray }))
            .Child(
                (half.Scaled(1f, -1f, 1f).At(0f, tray.Y, tray.Z / 2f) + stickers)
                    .Piece("Lid")
                    .At(0f, tray.Y, -tray.Z / 2f)
                    .Child(clasps.Piece("Clasps").At(0f, 0.03f, tray.Z + 0.02f))
            )
            .Child(Build.Object("Shut").At(0f, tray.Y, 0f).With(new BoxCollider { Center = box, Size = tray }))
            .Child(Build.Object("Unclasping").Sounding(ItemSounds.Latch).Inactive())
            .Child(
                Particles
                    .DustPuff()
                    .Named("Opening")
                    .At(0f, tray.Y, 0f)
                    .Scaled(0.7f)
                    .Sounding(ItemSounds.LidOpen)
                    .Inactive()
            )
            .Children(luggage.spawnSpots.Select(spot => spot.SceneObject))
            .With<RoomView>()
            .With(luggage.anim = new Animator { Controller = Opening() })
            .With(luggage);
    }

    /// <summary>A hollow shell, open at the top, with straps and metal corners.</summary>
    private static Shape Half(Vector3 size, Color shell, Color trim)
    {
        // Two adjoining walls, repeated by a half turn to make four. The outer faces lie at half
        // the size, and a bulge pushes them out by half of itself: 0.02 makes the trim stand 0.01
        // proud of the shell.
        Shape Sides(float height, float bulge, Color color) =>
            (
                Box(Wall + bulge, height, size.Z + bulge, color, 0.015f).At((size.X - Wall) / 2f, 0f, 0f)
                + Box(size.X + bulge, height, Wall + bulge, color, 0.015f).At(0f, 0f, (size.Z - Wall) / 2f)
            ).Around(2);

        // The shape stands on y = 0. The trim reaches 0.005 above the rim, the lining shows 0.025
        // above the floor, and the corners stick out 0.015 on their outer sides. Straps and
        // corners are modelled once, mirrored in x, then repeated by a half turn for the back.
        return Sides(size.Y, 0f, shell).At(0f, size.Y / 2f, 0f)
            + Sides(0.05f, 0.02f, trim).At(0f, size.Y - 0.02f, 0f)
            + Box(size.X, Wall, size.Z, shell, 0.015f).Grounded()
            + Box(size.X - 2f * Wall, Wall, size.Z - 2f * Wall, Palette.Canvas).At(0f, Wall, 0f)
            + (
                Box(0.1f, size.Y, 0.02f, trim).At(0f, size.Y / 2f, size.Z / 2f)
                + Box(0.1f, 0.02f, size.Z / 2f, trim).At(0f, 0f, size.Z / 4f)
            )
                .At(size.X * 0.3f, 0f, 0f)
                .Paired()
                .Around(2)
            + Box(0.14f, 0.12f, 0.14f, Brass, 0.03f)
                .At(size.X / 2f - 0.055f, 0.045f, size.Z / 2f - 0.055f)
                .Paired()
                .Around(2);
    }

    private static AnimatorController Opening()
    {
        // The unclasping clip lasts 2 seconds, the same as the timeToOpen set in Case, so change
        // both together. "Reclasp" leads from it back to "Closed".
        var straining = Pose.Rest.Show("Unclasping");
        // The clasps start already turned, as the unclasping left them. The lid overshoots to 125
        // degrees at 0.22 seconds and settles at 108.
        var open = Pose.Rest.Hide("Shut").Show("Opening").Turn("Clasps", x: -70f);
        return new ControllerBuilder("Luggage")
            .Fading(0.05f)
            .State(Clips.Hold("Closed", Pose.Rest))
            .State(
                Clips.Once(
                    "Luggage_Unclasp",
                    (0f, straining),
                    (0.4f, straining.Turn("Clasps", x: -70f)),
                    (2f, straining.Turn("Clasps", x: -70f).Turn("Lid", x: -6f))
                )
            )
            .To("Closed", When.Triggered("Reclasp"))
            .State(
                Clips.Once(
                    "Luggage_Open",
                    (0f, open),
                    (0.22f, open.Turn("Lid", x: -125f)),
                    (0.4f, open.Turn("Lid", x: -108f))
                )
            )
            .Build();
    }
}
