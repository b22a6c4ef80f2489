using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>
/// A body of lava: it burns and throws up the local scout that sinks into it, heats the local scout near it, and on the
/// master cooks the items that lie over it. Heights are taken from this object, so a rising body carries its surface.
/// </summary>
public sealed class Lava : Component
{
    /// <summary>A scout whose statuses add up to more than this is pushed but no longer hurt.</summary>
    private const float HitUpToStatusSum = 1.9f;

    /// <summary>Newtons of the throw upward, before a random factor of 0.5 to 1.</summary>
    private static readonly Vector3 s_throw = new(0f, 80f, 0f);

    public List<Character> hitPlayers = [];

    /// <summary>Seconds between heat ticks.</summary>
    public float heatRate = 0.5f;

    /// <summary>Heat of a tick at the surface, before the factor 1.5.</summary>
    public float heat = 0.02f;

    /// <summary>Metres above the surface over which heat and cooking fade to nothing.</summary>
    public float height = 10f;

    /// <summary>Idols that sink here are taken as a sacrifice.</summary>
    public bool isKiln;

    public Bounds bounds;
    public float counter;
    public Dictionary<Item, float> itemToCookTime = [];
    public List<Item> itemToRemoveList = [];
    public List<Item> itemToCookList = [];

    private float Surface => Transform.Position.Y;

    protected override void OnStart()
    {
        if (GetInChildren<MeshRenderer>() is { } area)
            bounds = area.Bounds;
    }

    public bool OutsideBounds(Vector3 pos) =>
        pos.X < bounds.Min.X || pos.X > bounds.Max.X || pos.Z < bounds.Min.Z || pos.Z > bounds.Max.Z;

    /// <summary>Whether a point lies over or in this lava, close enough to the surface to be heated.</summary>
    public bool HeatsAt(Vector3 pos) => !OutsideBounds(pos) && HeatFactor(pos.Y) > 0f;

    /// <summary>1 at or below the surface, 0 from <see cref="height"/> metres above it.</summary>
    private float HeatFactor(float y) => 1f - Maths.Clamp01((y - Surface) / height);

    protected override void OnPhysicsStep()
    {
        if (!Character.localCharacter.Exists())
            return;
        Burn(Character.localCharacter);
        Heat(Character.localCharacter);
        if (Room.IsMaster)
            Cook();
    }

    private void Burn(Character scout)
    {
        var center = scout.Center;
        if (OutsideBounds(center) || center.Y > Surface)
            return;
        scout.AddForce(s_throw, 0.5f, 1f);
        scout.data.sinceGrounded = 0f;
        scout.refs.movement.ApplyExtraDrag(0.8f, true);
        if (!hitPlayers.Contains(scout) && !scout.data.dead && scout.refs.afflictions.statusSum <= HitUpToStatusSum)
        {
            HitPlayer(scout);
            StartRoutine(IHoldPlayer(scout));
        }
    }

    private void Heat(Character scout)
    {
        counter += Clock.FrameSeconds;
        var center = scout.Center;
        if (OutsideBounds(center))
            return;
        float factor = HeatFactor(center.Y);
        if (factor < 0.01f || counter < heatRate)
            return;
        counter = 0f;
        scout.refs.afflictions.AddStatus(Status.Hot, factor * heat * 1.5f);
    }

    public void HitPlayer(Character character)
    {
        character.refs.afflictions.AddStatus(Status.Injury, 0.25f);
        character.refs.afflictions.AddStatus(Status.Hot, 0.25f);
        character.data.sinceGrounded = 0f;
    }

    public IEnumerator<Wait> IHoldPlayer(Character character)
    {
        hitPlayers.Add(character);
        yield return Wait.Seconds(1f);
        hitPlayers.Remove(character);
    }

    public float GetItemCookAmount(Item item)
    {
        float factor = HeatFactor(item.Center().Y);
        return factor < 0.01f ? 0f : factor * 0.7f;
    }

    private void Cook()
    {
        foreach (var item in Item.ALL_ACTIVE_ITEMS)
        {
            if (!item.Exists() || item.itemState == ItemState.Held || OutsideBounds(item.Center()))
                continue;
            // A worn backpack's contents ride on a scout and are not in the lava; a sunk idol is gone. Either way the
            // others over the lava go on cooking.
            if (IsWorn(item) || TestSacrificeIdol(item))
                continue;
            if (item.cooking.cooksFurther && GetItemCookAmount(item) > 0f && !itemToCookTime.ContainsKey(item))
            {
                itemToCookTime[item] = 0f;
                EngineLog.Info("Lava started cooking: " + item.Name);
                item.cooking.StartCookingVisuals();
            }
        }
        itemToRemoveList.Clear();
        itemToCookList.Clear();
        foreach (var item in itemToCookTime.Keys)
        {
            if (!item.Exists())
                itemToRemoveList.Add(item);
            else if (OutsideBounds(item.Center()))
            {
                itemToRemoveList.Add(item);
                item.cooking.CancelCookingVisuals();
            }
            else
                itemToCookList.Add(item);
        }
        foreach (var item in itemToCookList)
        {
            // An item at its last level lies on in the heat with nothing left to change: it is neither cooked again
            // nor logged, where it would otherwise be both every second and a half for as long as it lay there.
            if (!item.cooking.cooksFurther)
                continue;
            float progress = itemToCookTime[item] + GetItemCookAmount(item) * Clock.FrameSeconds;
            if (progress >= 1f)
            {
                EngineLog.Info("Lava finished cooking: " + item.Name);
                item.cooking.FinishCooking();
                progress = 0f;
            }
            itemToCookTime[item] = progress;
        }
        foreach (var item in itemToRemoveList)
            itemToCookTime.Remove(item);
    }

    private static bool IsWorn(Item item) =>
        item.itemState == ItemState.InBackpack
        && item.backpackReference is { IsSome: true, Value.Backpack.type: BackpackReference.BackpackType.Equipped };

    public bool TestSacrificeIdol(Item item)
    {
        if (
            !isKiln
            || item.Center().Y > Surface
            || !item.View.IsMine
            || (item.itemTags & Item.ItemTags.GoldenIdol) == 0
        )
            return false;
        var local = Character.localCharacter;
        if (local.data.currentItem == item)
        {
            Player.localPlayer.EmptySlot(local.refs.items.currentSelectedSlot);
            local.refs.afflictions.UpdateWeight();
        }
        Room.Destroy(item);
        GameUtils.instance.ThrowSacrificeAchievement();
        return true;
    }

    public void Movement() { }
}
