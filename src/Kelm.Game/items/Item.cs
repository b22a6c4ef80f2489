namespace Kelm;

/// <summary>Anything a scout can carry. An object lasts while the item lies, is held or shows in a backpack; its data outlives it.</summary>
public partial class Item : RoomComponent, IInteractible
{
    /// <summary>An item's template is registered under this, followed by its name.</summary>
    public const string Folder = "0_Items/";
    public const int Unlimited = -1;

    public static readonly List<Item> ALL_ITEMS = [];
    public static readonly ShaderProperty PROPERTY_INTERACTABLE = "_Interactable";

    public ushort itemID;

    /// <summary>The row in the item table. At 0 there is none, and the item is never settled.</summary>
    public int EquipmentID;
    public ItemUIData UIData = new();
    public ItemTags itemTags;
    public bool Isvalueable;
    public float mass = 5f;
    public int carryWeight = 1;
    public float throwForceMultiplier = 1f;

    /// <summary>Where it is held, relative to the scout's gaze.</summary>
    public Vector3 defaultPos;
    public Vector3 defaultForward = Vector3.Forward;

    /// <summary>Picking this up grants that template instead.</summary>
    public Item? isSecretlyOtherItemPrefab;
    public bool offsetLuggageSpawn;
    public Vector3 offsetLuggagePosition;
    public Vector3 offsetLuggageRotation;

    /// <summary>Highlighted along with the main renderer.</summary>
    public List<Renderer> addtlRenderers = [];

    public RigidBody rig = null!;
    public Collider[] colliders = [];
    public Renderer? mainRenderer;
    public ItemCooking cooking = null!;
    public ItemParticles particles = null!;
    public ItemPhysicsSyncer? physicsSyncer;
    public Vector3 centerOfMass;
    public Character? lastThrownCharacter;
    public float lastThrownAmount;
    public float lastThrownTime;

    private ItemComponent[] itemComponents = [];
    private ItemUseFeedback? useFeedback;

    [Flags]
    public enum ItemTags
    {
        None = 0,
        Mystical = 1,
        PackagedFood = 2,
        Berry = 4,
        Mushroom = 8,
        ZuveDuzi = 16,
        GourmandRequirement = 32,
        GoldenIdol = 64,
        Bird = 128,
        BookOfBones = 256,
    }

    public int CarryWeight => carryWeight + Ascents.itemWeightModifier;

    public bool IsValidToSpawn() => Get<LootData>()?.IsValidToSpawn() ?? true;

    public Vector3 Center() => mainRenderer.Exists() ? mainRenderer.Bounds.Center : Transform.Position;

    public Transform GetTransform() => Transform;

    /// <summary>Teleports it, at rest.</summary>
    public void Move(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        rig.Velocity = rig.AngularVelocity = Vector3.Zero;
    }

    protected override void OnCreate()
    {
        cooking = GetOrAdd<ItemCooking>();
        useFeedback = Get<ItemUseFeedback>();
        AddPhysics();
        mainRenderer = GetInChildren<MeshRenderer>() ?? (Renderer?)GetInChildren<SkinnedRenderer>();
        particles = GetOrAdd<ItemParticles>();
        itemComponents = GetAll<ItemComponent>();
        physicsSyncer = Get<ItemPhysicsSyncer>();
        ALL_ITEMS.Add(this);
    }

    protected override void OnEnable() => MarkActiveIfLoose();

    protected override void OnStart()
    {
        AddStandardEntries();
        MarkActiveIfLoose();
    }

    protected override void OnDisable() => LeaveActiveList();

    protected override void OnDestroy()
    {
        ALL_ITEMS.Remove(this);

        // What blows up or is built while it is held never gets unequipped.
        trueHolderCharacter?.refs.items.OrNull()?.Release(this);
    }

    protected virtual void AddPhysics()
    {
        rig = GetOrAdd<RigidBody>();
        rig.Mass = mass;
        rig.Interpolates = rig.IsContinuous = true;
        colliders = GetAllInChildren<Collider>();
        centerOfMass = rig.CenterOfMass;
    }
}
