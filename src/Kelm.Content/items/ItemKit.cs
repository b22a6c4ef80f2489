namespace Kelm.Content;

/// <summary>The steps that describe an item. Models are centred on the origin, and their back is to the holder.</summary>
public static class ItemKit
{
    /// <summary>The luggage of every biome.</summary>
    public const SpawnPool AnyLuggage =
        SpawnPool.LuggageBeach
        | SpawnPool.LuggageJungle
        | SpawnPool.LuggageTundra
        | SpawnPool.LuggageCaldera
        | SpawnPool.LuggageMesa
        | SpawnPool.LuggageRoots;

    private const float ThinnestCollider = 0.08f;

    /// <summary>From the item's side to the wrist.</summary>
    private static readonly Vector3 s_wrist = new(0.05f, -0.03f, -0.08f);

    /// <summary>Euler degrees of the right hand on an item.</summary>
    private static readonly Vector3 s_grip = new(-90f, 0f, 0f);

    public static Material Material { get; } = Tinted(Color.White);

    public static Material Tinted(Color tint) =>
        new Material { Name = "Item", Tint = tint }.With(Item.PROPERTY_INTERACTABLE, 0f);

    /// <summary>A part of an item, which browns when cooked.</summary>
    public static SceneObject Piece(this Shape shape, string name = "Model") => shape.Model(name, Material);

    /// <summary>An item in one piece, which this centres.</summary>
    /// <param name="weight">Steps of the stamina bar.</param>
    /// <param name="kind">For a subclass of <see cref="Item"/>.</param>
    public static SceneObject AsItem(this Shape shape, Stuff stuff, int weight = 1, Item? kind = null) =>
        shape.Centered().Piece().AsItem(shape.Bounds.Size, stuff, weight, kind);

    /// <summary>An item around a model of several pieces, which fills a centred box of that size.</summary>
    public static SceneObject AsItem(
        this SceneObject model,
        Vector3 size,
        Stuff stuff,
        int weight = 1,
        Item? kind = null
    )
    {
        var item = kind ?? new Item();
        (item.mass, item.carryWeight) = (stuff.Mass, weight);
        item.defaultPos = new Vector3(0f, -0.11f, 0.55f);
        item.UIData.hasMainInteract = false;
        item.addtlRenderers = [.. model.GetAllInChildren<MeshRenderer>(includeInactive: true)];

        // A box, because a berry that is round to the simulation rolls off the mountain.
        return Build
            .Object("Item")
            .Child(model)
            .Child(Grip("Hand_R", size, side: 1f))
            .Child(Grip("Hand_L", size, side: -1f))
            .Child(Particles.Smoke().OnCue().Scaled(0.5f).Part(out ParticleEmitter smoke))
            .With<RoomView>()
            .With(new RigidBody { AngularDrag = 1f })
            .With(new BoxCollider { Size = Vector3.Max(size, new Vector3(ThinnestCollider)) })
            .With(item)
            .With<ItemCooking>()
            .With<ItemPhysicsSyncer>()
            .With(new ItemParticles { smoke = smoke })
            .With(new ItemImpactSFX { impact = [Sfx(stuff.Impact, pitch: PitchOf(size))], disallowInHands = true });
    }

    public static SceneObject Tags(this SceneObject item, Item.ItemTags tags) =>
        item.Set<Item>(each => each.itemTags |= tags);

    public static SceneObject Found(this SceneObject item, Rarity rarity, SpawnPool pools, bool notAlone = false) =>
        item.With(
            new LootData
            {
                Rarity = rarity,
                spawnLocations = pools,
                banInSolo = notAlone,
            }
        );

    public static SceneObject Prompting(this SceneObject item, string prompt) =>
        item.Set<Item>(each => (each.UIData.hasMainInteract, each.UIData.mainInteractPrompt) = (true, prompt));

    /// <summary>Runs the effects, in order, once the button has been held for that many seconds.</summary>
    public static SceneObject Used(this SceneObject item, Use use, float seconds, params ItemAction[] effects)
    {
        item.Prompting(use.Prompt).Part(out BoxCollider box).Set<Item>(each => each.usingTimePrimary = seconds);
        item.With(
            new ItemUseFeedback { useAnimation = use.Gesture, sfxUsed = Sfx(use.Sound, pitch: PitchOf(box.Size)) }
        );
        foreach (var effect in effects)
            item.Add(effect).OnCastFinished = true;
        return item;
    }

    /// <summary>The secondary button gives its effects to a friend.</summary>
    public static SceneObject Shared(this SceneObject item) =>
        item.With<UseItemOnFriend>()
            .Set<Item>(each => (each.canUseOnFriend, each.UIData.secondaryInteractPrompt) = (true, "GIVE"));

    /// <summary>It is gone after so many uses. Comes after the effects.</summary>
    public static SceneObject Lasting(this SceneObject item, int uses) =>
        uses == 1
            ? item.With(new Action_Consume { OnCastFinished = true })
            : item.Set<Item>(each => each.totalUses = uses)
                .With(new Action_ReduceUses { OnCastFinished = true, consumeOnFullyUsed = true });

    public static SceneObject WhenCooked(this SceneObject item, params AdditionalCookingBehavior[] behaviors) =>
        item.Set<ItemCooking>(cooking => cooking.additionalCookingBehaviors.AddRange(behaviors));

    public static SFX_Instance Sfx(SoundClip clip, float volume = 0.5f, float pitch = 1f) =>
        new()
        {
            Name = clip.Name,
            clips = [clip],
            settings = new SFX_Settings
            {
                volume = volume,
                pitch = pitch,
                range = 40f,
                cooldown = 0.08f,
            },
        };

    /// <summary>Small things sound higher.</summary>
    private static float PitchOf(Vector3 size) => Maths.Lerp(1.35f, 0.75f, size.Length());

    private static SceneObject Grip(string name, Vector3 size, float side) =>
        Build
            .Object(name)
            .At(side * (Maths.Clamp(size.X / 2f, 0.06f, 0.28f) + s_wrist.X), s_wrist.Y, s_wrist.Z)
            .Turned(s_grip.X, side * s_grip.Y, side * s_grip.Z);
}
