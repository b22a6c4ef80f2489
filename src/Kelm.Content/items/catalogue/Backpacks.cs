/*
 * Defines the backpack as an item and as the model on a scout's back. Both come from the same bag
 * shape and the same compartment places, so a change to either shows in both. Loose makes the
 * item, with one mesh for the ground and one for the hand, while Worn makes the inactive model for
 * the back. WithCompartments gives each its own anchors, which their visuals use as slots.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>The straps are towards +z, where the wearer is.</summary>
internal static class Backpacks
{
    /// <summary>
    /// Loose is passed and not called here. Static fields are set in the order they are written, so
    /// calling it at this point would find the size, places and bag below still unset.
    /// </summary>
    public static readonly ItemRecipe[] All = [new(301, Backpack.TemplateName, Loose)];

    /// <summary>
    /// A little larger than the bag's body, and shared by the item's collider and the worn trigger.
    /// </summary>
    private static readonly Vector3 s_size = new(0.5f, 0.6f, 0.32f);

    /// <summary>
    /// Two places above the bag and one at each side. Their order is the order of the slots.
    /// </summary>
    private static readonly Vector3[] s_compartments =
    [
        new(-0.11f, 0.4f, -0.02f),
        new(0.11f, 0.4f, -0.02f),
        new(-0.29f, 0.06f, -0.02f),
        new(0.29f, 0.06f, -0.02f),
    ];

    /// <summary>
    /// The body is centred on the origin and 0.26 deep, which is why Worn moves it back by 0.13.
    /// The side pocket, strap and buckle are modelled at +x and mirrored. The roll is centred
    /// before it is turned, so that it reaches equally far to both sides.
    /// </summary>
    private static readonly Shape s_bag =
        Box(0.44f, 0.54f, 0.26f, Orange, 0.06f).Mottled(0.03f)
        + Box(0.46f, 0.19f, 0.29f, Mesa, 0.05f).At(0f, 0.2f, 0f)
        + Box(0.3f, 0.19f, 0.09f, Mesa, 0.03f).At(0f, -0.11f, -0.15f)
        + (
            Box(0.09f, 0.2f, 0.17f, Mesa, 0.025f).At(0.25f, -0.12f, 0f)
            + Box(0.04f, 0.24f, 0.02f, Leather).At(0.11f, 0.15f, -0.15f)
            + Box(0.06f, 0.045f, 0.03f, Gold).At(0.11f, 0.08f, -0.155f)
        ).Paired()
        + Cylinder(0.075f, 0.52f, Olive).Centered().Turned(0f, 0f, 90f).At(0f, -0.3f, -0.04f);

    /// <summary>
    /// They bulge to z = 0.23, clear of the bag's face at 0.13. Only the standing mesh has them.
    /// </summary>
    private static Shape Straps =>
        Tube(
                Curved(6, new(0.12f, 0.2f, 0.12f), new(0.14f, 0.05f, 0.23f), new(0.15f, -0.22f, 0.12f)),
                _ => 0.022f,
                Leather,
                4
            )
            .Paired();

    /// <summary>The model on a scout's back, whose front is at the origin.</summary>
    public static SceneObject Worn() =>
        s_bag
            .Piece("Backpack")
            .At(0f, 0f, -0.13f)
            .WithCompartments(out var compartments)
            .With(new BoxCollider { Size = s_size, IsTrigger = true })
            .With(new BackpackOnBackVisuals { backpackSlots = compartments })
            .Inactive();

    /// <summary>
    /// The standing mesh is turned round, so its straps face -z; the held one starts hidden and has
    /// none. Compartments are added after AsItem and so hang from the item, not from either mesh.
    /// Clearing canBackpack keeps a backpack from being stowed in another.
    /// </summary>
    private static SceneObject Loose() =>
        Build
            .Object("Model")
            .Child((s_bag + Straps).Piece("Standing").Turned(0f, 180f, 0f), out var standing)
            .Child(s_bag.Piece("Held").Inactive(), out var held)
            .AsItem(s_size, Stuff.Soft, weight: 0, new Backpack { groundMesh = standing, heldMesh = held })
            .WithCompartments(out var compartments)
            .With(new ItemBackpackVisuals { backpackSlots = compartments })
            .With<BackpackStabilizer>()
            .With<PackpackHover>()
            .With(
                new BackPackAudio { holdSFX = [ItemKit.Sfx(ItemSounds.Zip)], dropSFX = [ItemKit.Sfx(BodySounds.Cloth)] }
            )
            .Set<Item>(item => (item.UIData.canBackpack, item.defaultPos) = (false, new Vector3(0f, -0.42f, 0.52f)))
            .Found(Rarity.Legendary, SpawnPool.LuggageClimber);

    private static SceneObject WithCompartments(this SceneObject bag, out Transform[] compartments)
    {
        // Made into an array first, because the transforms and the children must be the same
        // objects. A lazy query would build a second set when it was read again.
        SceneObject[] anchors = [.. s_compartments.Select(place => Build.Object("Compartment").At(place))];
        compartments = [.. anchors.Select(anchor => anchor.Transform)];
        return bag.Children(anchors);
    }
}
