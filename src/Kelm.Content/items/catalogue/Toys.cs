/*
 * Builds three playful items: a flying disc, an umbrella that opens, and a talking plush bear. All
 * links ids and names to the private builders, which shape a model, make it an item and attach its
 * behaviours. The umbrella and the bear also build an animator whose clips address model pieces by
 * name, so a piece's name and the names in its poses must change together. The bear's parts are
 * tied closely: one voice source and one animator are shared by its answering and mouth
 * components.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Things that are carried for the fun of it, or to fall slowly.</summary>
internal static class Toys
{
    /// <summary>
    /// The first two names come from the component types Frisbee and Parasol, not from the builders
    /// Disc and Umbrella, so renaming a builder leaves the item's name alone. Static fields are set
    /// in textual order, so s_answers is still null while this table is created and no entry may
    /// build the plush at that point.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(211, nameof(Frisbee), Disc),
        new(212, nameof(Parasol), Umbrella),
        new(407, "Plush", Plush),
    ];

    /// <summary>
    /// Subtitle ids, matched by position with ToySounds.Babble in Plush. A fifth answer needs a
    /// fifth sound there, or the index runs past the end.
    /// </summary>
    private static readonly string[] s_answers = ["PLUSH_YES", "PLUSH_NO", "PLUSH_MAYBE", "PLUSH_CLIMB"];

    // Flat, with its face up, so that it flies on its lift when it is thrown level.
    private static SceneObject Disc() =>
        (
            Lathe(Orange, 16, (0f, 0.02f), (0.16f, 0.018f), (0.2f, 0f), (0.19f, -0.02f), (0.17f, -0.01f), (0f, 0.01f))
            + Torus(0.1f, 0.008f, Yellow, 16, 3).At(0f, 0.022f, 0f)
            + Torus(0.05f, 0.008f, White, 12, 3).At(0f, 0.022f, 0f)
        )
            .AsItem(Stuff.Soft, weight: 0)
            .Part(out Item item)
            .With(new Frisbee { item = item })
            .Set<ItemImpactSFX>(sound => sound.impact = [ItemKit.Sfx(ToySounds.DiscSpin, 0.3f)])
            .Found(Rarity.Uncommon, SpawnPool.LuggageBeach | SpawnPool.LuggageMesa);

    /// <summary>Held low while furled. Opened, it rises over its holder's head on a longer shaft.</summary>
    private static SceneObject Umbrella()
    {
        // Height by which the opened model rises. The shaft and hook are shifted down by the same
        // amount to cancel it.
        const float Lift = 0.55f;
        // Height of the shaft's foot and of the hook, which must agree for the two to stay joined.
        const float ShaftBottom = -0.32f;
        // Unstretched length. From the foot at -0.32 the shaft reaches 0.42, just through the
        // canopy's top at 0.4.
        const float ShaftLength = 0.74f;
        // The shaft starts at its own y = 0, so scaling it in y lengthens it upwards and leaves
        // the foot in place. The gold knob belongs to the same piece and is carried up, and
        // stretched, with it.
        var shaft = Cylinder(0.02f, ShaftLength, Wood, 6) + Ball(0.026f, Gold, 6).At(0f, ShaftLength, 0f);
        // The offset of 0.06 equals the ring's radius, so the ring's edge meets the shaft's axis.
        var hook = Torus(0.06f, 0.024f, Leather, 10).Turned(90f, 0f, 0f).At(0.06f, ShaftBottom, 0f);
        // The profile runs down the outside to the rim and back up underneath, giving the cloth
        // two sides. Gore picks alternate sectors of 45 degrees, matching the 8 panels: 100
        // degrees gives 2.2 + 8, floored to 10, which is even and so white, while 60 degrees gives
        // 9 and stays teal. Adding 8 keeps negative angles from producing a negative remainder.
        var canopy = Lathe(Teal, 8, (0.01f, 0.4f), (0.32f, 0.28f), (0.5f, 0.12f), (0.5f, 0.1f), (0.01f, 0.36f))
            .Painted(White, Gore);
        // The cone's top is at -0.06 + 0.46 = 0.4, level with the open canopy's. It has 8 sides as
        // well, so that Gore's stripes fall on whole panels.
        var furled =
            Cone(0.1f, 0.46f, Teal, 8, topRadius: 0.02f).Painted(White, Gore).At(0f, -0.06f, 0f)
            + Cylinder(0.085f, 0.04f, Red, 8).At(0f, 0.02f, 0f);

        // The shaft grows from its foot to the top of the raised canopy, and the hook stays in the hand.
        float stretch = (0.4f + Lift - ShaftBottom) / ShaftLength;
        // Raising the root lifts the canopy by 0.55, while the opposite shifts hold the shaft's
        // foot and the hook where they were. The stretch is (0.4 + 0.55 + 0.32) / 0.74, about
        // 1.72, which takes the shaft from -0.32 to 0.95, the top of the raised canopy.
        var opening = Clips.Hold(
            "Opened",
            Pose.Rest.Show("Open")
                .Hide("Furled")
                .Shift("", y: Lift)
                .Shift("Shaft", y: -Lift)
                .Scale("Shaft", 1f, stretch, 1f)
                .Shift("Hook", y: -Lift)
        );
        // The empty path in the opening pose means this root, which carries the animator. Closed
        // is the first state, and the opened clip holds while the parameter "Open" is set; that
        // parameter is a separate thing from the piece of the same name.
        var model = Build
            .Object("Parasol")
            .Child(shaft.Piece("Shaft").At(0f, ShaftBottom, 0f))
            .Child(hook.Piece("Hook"))
            .Child(canopy.Piece("Open"))
            .Child(furled.Piece("Furled"))
            .With(
                new Animator
                {
                    Controller = new ControllerBuilder("Parasol")
                        .State(Clips.Hold("Closed", Pose.Rest.Hide("Open").Show("Furled")))
                        .While(opening.Name, opening, When.Is("Open"))
                        .Build(),
                },
                out var animator
            );
        // Parasol needs both the item and the animator, and the use action needs Parasol, which
        // fixes the order. The use time of zero means there is no charging before it opens.
        return model
            .AsItem(new Vector3(0.2f, 0.76f, 0.2f), Stuff.Wood)
            .Part(out Item item)
            .With(new Parasol { item = item, anim = animator }, out var parasol)
            .Used(Use.Plain(ToySounds.CanopyOpen, "OPEN"), 0f, new Action_Parasol { parasol = parasol })
            .Found(
                Rarity.Rare,
                SpawnPool.LuggageBeach | SpawnPool.LuggageTundra | SpawnPool.LuggageCaldera | SpawnPool.LuggageMesa
            );
    }

    // Every other panel of a canopy of eight.
    private static bool Gore(Facet facet) =>
        Maths.FloorToInt(MathF.Atan2(facet.Center.Z, facet.Center.X) * 4f / MathF.PI + 8f) % 2 == 0;

    /// <summary>A little bear that answers when it is squeezed, and keeps its holder from harm.</summary>
    private static SceneObject Plush()
    {
        var fur = Palette.Sand.Shaded(1.1f);
        // The inner group models only the ear, eye, arm and leg at positive x, and Paired supplies
        // the other side. Parts on the centre line stay outside the group, or they would be
        // doubled.
        var bear =
            Ball(0.12f, fur, 10).Scaled(1f, 1.1f, 0.9f).At(0f, -0.08f, 0f)
            + Ball(0.1f, fur, 10).At(0f, 0.1f, 0.01f)
            + (
                Ball(0.04f, fur, 6).At(0.07f, 0.18f, 0f)
                + Ball(0.022f, Pink, 6).At(0.072f, 0.182f, 0.02f)
                + Ball(0.016f, Palette.Ink, 6).At(0.04f, 0.12f, 0.09f)
                + Ball(0.04f, fur, 6).Scaled(1f, 1.4f, 1f).At(0.11f, -0.06f, 0.03f)
                + Ball(0.045f, fur, 6).At(0.06f, -0.19f, 0.05f)
            ).Paired()
            + Ball(0.04f, Paper, 8).Scaled(1.2f, 0.9f, 0.8f).At(0f, 0.07f, 0.09f)
            + Ball(0.014f, Palette.Ink, 6).At(0f, 0.09f, 0.12f)
            + Ball(0.07f, Paper.Shaded(0.95f), 8).Scaled(1f, 1.1f, 0.4f).At(0f, -0.08f, 0.09f);
        // Kept apart from the bear so that the talking poses can scale it alone. At z = 0.117 it
        // just breaks through the muzzle, whose surface there is at about 0.113.
        var mouth = Box(0.04f, 0.02f, 0.012f, Red.Shaded(0.6f), 0.005f).At(0f, 0.045f, 0.117f);
        // Pressed flat within 0.08 and released more slowly by 0.3, beginning and ending at rest
        // so that no deformation remains. The factors 1.2, 0.75 and 1.15 multiply to about 1.04,
        // so the bear seems to keep its volume.
        var squish = Clips.Once(
            "Squish",
            (0f, Pose.Rest),
            (0.08f, Pose.Rest.Scale("Bear", 1.2f, 0.75f, 1.15f)),
            (0.3f, Pose.Rest)
        );
        // Talking blends between the shut and open mouth by a parameter, while the squish sits on
        // a second layer and waits for its trigger. As the layers move different pieces, the bear
        // can be squeezed and speak at once.
        var model = Build
            .Object("Model")
            .Child(bear.Piece("Bear"))
            .Child(mouth.Piece("Mouth"))
            .With(
                new Animator
                {
                    Controller = new ControllerBuilder("Plush")
                        .State(
                            "Talk",
                            new MotionBlend(
                                Action_AskZuveDuzi.MOUTHBLENDID,
                                (0f, Clips.Hold("Shut", Pose.Rest.Scale("Mouth", 1f, 0.4f, 1f))),
                                (1f, Clips.Hold("Agape", Pose.Rest.Scale("Mouth", 1.1f, 2.6f, 1f)))
                            )
                        )
                        .Layer()
                        .State("Still")
                        .OnTrigger(squish.Name, squish)
                        .Build(),
                },
                out var animator
            );
        // Created ahead of the chain because the same instance goes on the subtitle chip and into
        // the asking action.
        var group = new ElementGroup();
        // Starts inactive, so no empty chip shows before the first answer. Its sorting order of
        // 3000 is above the 2500 of the binocular mask, which keeps the words on top.
        var subtitle = Ui.Stack(
                Ui.Chip(Theme.Paper, HudParts.Words(size: 26f).Part(out Label words)).Named("Subtitle").With(group)
            )
            .Stretch()
            .With(new Canvas { SortingOrder = 3_000 })
            .Inactive();
        // The voice source is made first and then shared by the answers, the mouth and the cooking
        // behaviour, so cooking the bear alters the same voice that speaks. The answers are built
        // by position, each pairing an id with the sound at that index. The asking action is
        // captured because ZuveDuziMouth refers to it, and it is set to act when the cast of 0.2
        // finishes.
        return model
            .AsItem(new Vector3(0.3f, 0.42f, 0.26f), Stuff.Soft)
            .Tags(Item.ItemTags.ZuveDuzi)
            .Child(subtitle)
            .With(ItemEffects.Source(), out var voice)
            .With(
                new Action_AskZuveDuzi
                {
                    OnCastFinished = true,
                    responses =
                    [
                        .. s_answers.Select(
                            (id, index) =>
                                new Action_AskZuveDuzi.ZuveDuziResponse
                                {
                                    subtitleID = id,
                                    sfx = ItemKit.Sfx(ToySounds.Babble[index], 0.7f),
                                }
                        ),
                    ],
                    squishAnim = animator,
                    squeak = ItemKit.Sfx(ToySounds.SqueakToy),
                    subtitles = group,
                    subtitleText = words,
                    subtitleCanvas = subtitle,
                    scaleCurve = Curve.Linear((1f, 1.2f), (10f, 0.6f)),
                    source = voice,
                },
                out var asking
            )
            .With(
                new ZuveDuziMouth
                {
                    audioSource = voice,
                    animator = animator,
                    maxMouthOpen = 1f,
                    action = asking,
                }
            )
            .With<ZuveDuziShieldWhileHolding>()
            .Prompting("SQUEEZE")
            .Set<Item>(each => each.usingTimePrimary = 0.2f)
            .WhenCooked(
                new CookingBehavior_MessUpAudio
                {
                    source = voice,
                    pitchReductionPerCooking = 0.15f,
                    volumeReductionPerCooking = 0.1f,
                }
            )
            .Found(Rarity.Legendary, SpawnPool.LuggageBeach | SpawnPool.LuggageRoots);
    }
}
