/*
 * Turns the holder's scrolling into a length of networked rope. OnFrame, on the owning client,
 * spawns the rope when there is none and reads the input into scroll; OnPhysicsStep eases that
 * into a speed, moves Segments by it and hands the length to the rope. RopeTier on the same item
 * reads the rope to tie it to an anchor, and halts the scrolling while it aims. Fuel lives in the
 * item's data and is not reduced here while rope is merely out.
 */
namespace Kelm;

/// <summary>Lets rope out and in as its holder scrolls. The rope that is left on it is its fuel, counted in segments.</summary>
public sealed class RopeSpool : ItemComponent, IUseFuelDurability
{
    private const float EmptyAt = 2f;
    private const float ButtonScroll = 0.4f;
    private const float SegmentsPerSecond = 25f;
    private const float DegreesPerSegment = -50f;

    public float minSegments = 3.5f;
    public float ropeStartFuel = 60f;
    public required SceneObject ropePrefab;

    /// <summary>Where the chain hangs from.</summary>
    public required Transform ropeBase;

    /// <summary>Where the drawn rope starts.</summary>
    public required Transform ropeStart;
    public required Transform ropeSpoolTf;
    public bool isAntiRope;
    public RigidBody rig = null!;
    public Rope? rope;

    private RopeTier ropeTier = null!;
    private float scroll;
    private float segsVel;

    /// <summary>The wanted length of the rope that is out.</summary>
    public float Segments { get; set; }

    public float RopeFuel
    {
        get => GetData(DataEntryKey.Fuel, FullSpool).Value;
        set
        {
            GetData(DataEntryKey.Fuel, FullSpool).Value = value;
            // Two segments or fewer count as empty, and the item is then consumed on all clients;
            // -1 stands in when there is no holder.
            if (IsOutOfRope)
                View.Call(nameof(Item.Consume), To.All, item.holderCharacter.OrNull()?.View.ViewId ?? -1);
            ShowFuel(value);
        }
    }

    public bool IsOutOfRope => RopeFuel <= EmptyAt;

    private Func<FloatItemData> FullSpool => field ??= () => new FloatItemData { Value = ropeStartFuel };

    private bool IsHeldHere => item.itemState == ItemState.Held && View.IsMine;

    public override void OnInstanceDataSet() => EngineLog.Info($"ropeFuel {RopeFuel}");

    /// <summary>Rope that is out but not anchored is lost, and costs nothing.</summary>
    public void ClearRope()
    {
        EngineLog.Info($"ClearRope{rope}");
        if (rope.Exists())
        {
            EngineLog.Info("Destroy rope");
            Room.Destroy(rope.SceneObject);
        }

        rope = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ropeTier = Require<RopeTier>();
        rig = Require<RigidBody>();
    }

    protected override void OnFrame()
    {
        if (!IsHeldHere || IsOutOfRope || item.holderCharacter.OrNull() is not { input: var input })
            return;
        rope = rope.OrNull() ?? SpawnRope();
        // Shows what would be left if this rope were anchored, without spending it: 60 of fuel
        // with 15 segments out shows 45 / 60 = 0.75.
        ShowFuel(RopeFuel - rope.Segments);
        scroll =
            input.scrollForwardIsPressed ? ButtonScroll
            : input.scrollBackwardIsPressed ? -ButtonScroll
            : input.scrollInput;
        // The speed is cleared along with the input, or the rope would coast on while the anchor
        // is being aimed.
        if (ropeTier.LookingToPlaceAnchor)
            scroll = segsVel = 0f;
    }

    protected override void OnPhysicsStep()
    {
        // The limits are lopsided: at 25 segments a second per unit, rope comes in at 25 at most
        // but may run out at 125. A held button settles at 0.4, or 10 a second.
        segsVel = Maths.Clamp(Maths.Lerp(segsVel, scroll, Clock.PhysicsStepSeconds * 4f), -1f, 5f);
        if (!View.IsMine || !rope.Exists())
            return;

        float wanted = MathF.Max(Segments + segsVel * Clock.PhysicsStepSeconds * SegmentsPerSecond, minSegments);
        // The upper limit is applied last, so it beats minSegments: with 3 segments of fuel the
        // length is 3, not 3.5.
        Segments = MathF.Min(wanted, MathF.Min(RopeFuel, Rope.MaxSegments));
        // Must come before the rope takes the new length, since the turn is made from the
        // difference: 0.2 segments let out turn the spool by -10 degrees.
        ropeSpoolTf.Rotate(new Vector3(0f, 0f, (Segments - rope.Segments) * DegreesPerSegment));
        rope.Segments = Segments;
    }

    protected override void OnDestroy()
    {
        if (!IsHeldHere)
            return;
        ClearRope();
        // The display had the loose rope taken off; that rope cost nothing, so the stored fuel is
        // shown again.
        ShowFuel(RopeFuel);
    }

    private void ShowFuel(float fuel) => item.SetUseRemainingPercentage(fuel / ropeStartFuel);

    private Rope SpawnRope()
    {
        var spawned = Room.Instantiate(ropePrefab.Name, ropeBase.Position, ropeBase.Rotation).Require<Rope>();
        spawned.View.Call(nameof(Rope.AttachToSpool_Rpc), To.AllBuffered, View);
        Segments = scroll = segsVel = 0f;
        return spawned;
    }
}
