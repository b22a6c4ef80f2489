/*
 * Links a carrier and the scout on its back through carriedPlayer on the one and carrier and
 * isCarried on the other. StartCarry and Drop only send calls; RPCA_StartCarry and RPCA_Drop write
 * both ends of the link and then refresh the weights. The carrier's owner checks each frame
 * whether the friend must be put down, while the carried scout's own physics step pulls its body
 * to the seat.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Carries a passed-out friend on the back, in place of a backpack, and is carried.</summary>
public sealed class CharacterCarrying : RoomComponent
{
    private const float CarryForce = 500f;

    /// <summary>The carried scout aims this far ahead of its carrier, so as not to trail behind.</summary>
    private const float LeadSeconds = 0.06f;

    private Character character = null!;

    private CharacterData Data => character.data;

    public void StartCarry(Character target)
    {
        character.refs.items.EquipSlot(Optionable<byte>.None);
        View.Call(nameof(RPCA_StartCarry), To.All, target.View);
    }

    public void Drop(Character target) => View.Call(nameof(RPCA_Drop), To.All, target.View);

    [RemoteCall]
    public void RPCA_StartCarry(RoomView? targetView)
    {
        if (targetView?.Get<Character>() is not { } target)
            return;

        // The back holds either a backpack or a friend, so a filled slot is emptied before the
        // carry goes on.
        if (character.player.OrNull()?.backpackSlot is { } slot && !slot.IsEmpty())
        {
            ShedBackpack(slot, target);
        }
        else if (Data.carriedPlayer.Exists())
        {
            // Asking for another friend puts the first one down and ends there: the new target is
            // not picked up by the same call.
            Drop(Data.carriedPlayer);
            return;
        }

        Data.carriedPlayer = target;
        target.refs.carriying.SetCarrier(character);
        UpdateWeights();
    }

    [RemoteCall]
    public void RPCA_Drop(RoomView? targetView)
    {
        Data.carriedPlayer = null;
        targetView?.Get<CharacterCarrying>()?.SetCarrier(null);
        UpdateWeights();
    }

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnFrame()
    {
        // Only the owner decides, or every client would send its own Drop.
        if (!View.IsMine || Data.carriedPlayer.OrNull() is not { } carried)
            return;
        if (carried.data.dead || !carried.data.fullyPassedOut || Data.fullyPassedOut || Data.dead)
            Drop(carried);
    }

    protected override void OnPhysicsStep()
    {
        // A carrier that was destroyed no longer exists while isCarried is still set. That pair is
        // how its loss is noticed, and SetCarrier(null) then gives the body its collision back.
        if (Data.carrier.Exists())
            GetCarried(Data.carrier);
        else if (Data.isCarried)
            CarrierGone();
    }

    private static void UpdateWeights()
    {
        foreach (var scout in PlayerHandler.GetAllPlayerCharacters())
        {
            EngineLog.Info($"Updating weight for {scout.Name}...");
            scout.refs.afflictions.UpdateWeight();
        }
    }

    private void ShedBackpack(BackpackSlot slot, Character target)
    {
        // Only the master spawns the pack, or the room would get one from each client. The slot's
        // data is sent before EmptyOut, which every caller runs on its own copy.
        if (Room.IsMaster)
        {
            EngineLog.Info($"{character} is starting to carry {target} but has backpack, dropping backpack");
            var backpack = Room.InstantiateForRoom(
                Item.Folder + slot.GetPrefabName(),
                target.Center,
                Quaternion.Identity
            );
            backpack.Require<RoomView>().Call(nameof(Item.SetItemInstanceDataRPC), To.All, slot.data);
        }

        slot.EmptyOut();
    }

    private void CarrierGone() => SetCarrier(null);

    private void SetCarrier(Character? carrier)
    {
        Data.carrier = carrier;
        Data.isCarried = carrier is not null;
        ToggleCarryPhysics(Data.isCarried);
    }

    private void ToggleCarryPhysics(bool setCarried)
    {
        character.refs.ragdoll.ToggleCollision(!setCarried);
        character.refs.animations.SetBool(CharacterAnimations.IsCarried, setCarried);
        EngineLog.Info($"SetIsCarried: {setCarried}");
    }

    private void GetCarried(Character carrier)
    {
        var seat = carrier.refs.carryPosRef.Position + carrier.data.avarageVelocity * LeadSeconds;
        // The pull grows with the gap up to a length of 1 and then stays level: 0.2 away gives
        // 100, 3 away gives 500.
        character.AddForce((seat - character.Center).ClampLength(1f) * CarryForce);
        character.refs.movement.ApplyExtraDrag(0.5f, ignoreRagdoll: true);
        // Time on the back must not count as time in the air.
        Data.sinceGrounded = 0f;
    }
}
