/*
 * Keeps a case's closed or open state the same on all clients. A finished hold reaches
 * Interact_CastFinished, which sends OpenLuggageRPC to everyone; that method sets the state, plays
 * the lid and, when told to, schedules the loot. A player who enters later gets the same call
 * without loot. A closed case joins ALL_LUGGAGE on creation and leaves it when opened or
 * destroyed.
 */
namespace Kelm;

/// <summary>A case that spills its loot, once, when a scout has held it open.</summary>
public class Luggage : Spawner, IInteractible, IInteractibleConstant
{
    /// <summary>Those that are still closed.</summary>
    public static readonly List<Luggage> ALL_LUGGAGE = [];

    /// <summary>Lets the lid get out of the way.</summary>
    private const float LootDelaySeconds = 0.1f;

    /// <summary>The id of a text.</summary>
    public string displayName = "";
    public Animator? anim;
    public float timeToOpen;

    public enum LuggageState
    {
        Closed,
        Open,
    }

    public LuggageState state { get; private set; }

    public bool holdOnFinish => false;

    /// <summary>
    /// Gathered on first use and then kept, so a renderer added to the case afterwards is neither
    /// highlighted nor counted in Center.
    /// </summary>
    private MeshRenderer[] meshRenderers => field ??= GetAllInChildren<MeshRenderer>();

    public virtual bool IsInteractible(Character interactor) => state == LuggageState.Closed;

    public bool IsConstantlyInteractable(Character interactor) => state == LuggageState.Closed;

    public float GetInteractTime(Character interactor) => timeToOpen;

    public virtual void Interact(Character interactor) => anim?.Play("Luggage_Unclasp");

    public virtual void Interact_CastFinished(Character interactor)
    {
        // Another scout's opening may have arrived while this one was still holding.
        if (state != LuggageState.Closed)
            return;
        View.Call(nameof(OpenLuggageRPC), To.All, true);
        GlobalEvents.TriggerLuggageOpened(this, interactor);
    }

    public void CancelCast(Character interactor) => anim?.SetTrigger("Reclasp");

    public void ReleaseInteract(Character interactor) { }

    public void HoverEnter() => Highlight(1f);

    public void HoverExit() => Highlight(0f);

    public Vector3 Center() => HelperFunctions.GetTotalBounds(meshRenderers).Center;

    public Transform GetTransform() => Transform;

    public virtual string GetInteractionText() => LocalizedText.GetText("OPEN");

    public string GetName() => LocalizedText.GetText(displayName);

    public override void OnPlayerEntered(RoomPlayer player)
    {
        base.OnPlayerEntered(player);
        // The master alone answers, so the newcomer gets a single call, and false opens the lid
        // without spilling the loot again.
        if (Room.IsMaster && state == LuggageState.Open)
            View.Call(nameof(OpenLuggageRPC), player, false);
    }

    [RemoteCall]
    public void OpenLuggageRPC(bool spawnItems)
    {
        // Two scouts who finish together can both send the call; the second to arrive stops here,
        // so the loot is scheduled once.
        if (state == LuggageState.Open)
            return;
        state = LuggageState.Open;
        anim?.Play("Luggage_Open");
        ALL_LUGGAGE.Remove(this);
        if (spawnItems)
            After(LootDelaySeconds, () => SpawnItems(GetSpawnSpots()));
    }

    public override void OffsetSpawn(Item item)
    {
        // The offset is in the case's own axes, so it is turned by the case's rotation before it
        // is added to the item's position.
        if (item.offsetLuggageSpawn && this is not RespawnChest)
            item.Transform.SetPose(
                item.Transform.Position + Transform.Rotation * item.offsetLuggagePosition,
                item.Transform.Rotation * Rotation.FromEuler(item.offsetLuggageRotation)
            );
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (View.ViewId == 0 && Room.InRoom)
            View.AllocateId();
        if (state == LuggageState.Closed)
            ALL_LUGGAGE.Add(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // An opened case has already left the list, and removing it again does nothing.
        ALL_LUGGAGE.Remove(this);
    }

    private void Highlight(float amount)
    {
        foreach (var renderer in meshRenderers)
            renderer.Properties.SetFloat(Item.PROPERTY_INTERACTABLE, amount);
    }
}
