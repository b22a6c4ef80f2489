/*
 * Keeps the afflictions a scout has at the moment. AddAffliction checks whether this client may
 * change the scout, then TakeIn either stacks a copy onto the held affliction of that type or
 * lists and starts it. Removal goes through RemoveAffliction, which ends in the affliction's
 * OnRemoved. A local change is followed by PushAfflictions, while fromRPC marks one that came over
 * the network and isn't sent on. TickAfflictions runs from OnFrame and removes what has run out.
 */
using System.Diagnostics.CodeAnalysis;
using Kelm.Afflictions;

namespace Kelm;

public sealed partial class CharacterAfflictions
{
    /// <summary>At most one of each type. Afflictions change it from their own callbacks, so walk it by index.</summary>
    public readonly List<Affliction> afflictionList = [];

    public static bool HasAfflictionType(
        IEnumerable<Affliction> afflictions,
        Affliction.AfflictionType afflictionType,
        [NotNullWhen(true)] out Affliction? affliction
    ) => (affliction = afflictions.FirstOrDefault(each => each.GetAfflictionType() == afflictionType)) is not null;

    public bool HasAfflictionType(
        Affliction.AfflictionType afflictionType,
        [NotNullWhen(true)] out Affliction? affliction
    )
    {
        foreach (var held in afflictionList)
        {
            // Assigned before the test, so a match is already in the out parameter on return.
            affliction = held;
            if (held.GetAfflictionType() == afflictionType)
                return true;
        }
        affliction = null;
        return false;
    }

    /// <summary>Takes in a copy, or stacks it onto the affliction of its type that the scout already has.</summary>
    public void AddAffliction(Affliction? affliction, bool fromRPC = false)
    {
        if (character.data.isCarried)
            return;
        if (affliction is null)
        {
            EngineLog.Error("Trying to add null affliction");
            return;
        }
        // An affliction that works on bots is taken by the client that owns the view. The others
        // need the local scout, and skip bots even when they come by RPC.
        bool permitted = affliction.worksOnBot
            ? View.IsMine || fromRPC
            : !character.isBot && (character.IsLocal || fromRPC);
        if (!permitted)
            return;

        TakeIn(affliction.Copy());
        if (!fromRPC)
            PushAfflictions();
    }

    public void RemoveAffliction(Affliction affliction, bool fromRPC = false, bool pushAfflictions = true)
    {
        if (!(character.IsLocal || fromRPC) || !afflictionList.Remove(affliction))
            return;
        affliction.OnRemoved();
        EngineLog.Info($"Removed {affliction.GetAfflictionType()} to {character.Name}");
        if (!fromRPC && pushAfflictions)
            PushAfflictions();
    }

    public void RemoveAffliction(Affliction.AfflictionType afflictionType)
    {
        if (HasAfflictionType(afflictionType, out var affliction))
            RemoveAffliction(affliction);
    }

    public void ClearPoisonAfflictions()
    {
        // FindAll gives a separate list, so the removals don't disturb this loop. Each holds back
        // its own push, and one push follows for them all.
        foreach (
            var poison in afflictionList.FindAll(each => each is Affliction_PoisonOverTime or Affliction_ZombieBite)
        )
        {
            EngineLog.Info($"curing affliction: {poison.GetType().Name}");
            RemoveAffliction(poison, pushAfflictions: false);
        }
        PushAfflictions();
    }

    public void ClearAllAfflictions()
    {
        for (int i = afflictionList.Count - 1; i >= 0; i--)
            RemoveAffliction(afflictionList[i], pushAfflictions: false);
        PushAfflictions();
    }

    private void TakeIn(Affliction copy)
    {
        if (HasAfflictionType(copy.GetAfflictionType(), out var held))
        {
            // Only the held affliction stays listed, and OnApplied doesn't run again.
            held.Stack(copy);
            return;
        }
        afflictionList.Add(copy);
        copy.character = character;
        copy.OnApplied();
        EngineLog.Info($"Added {copy.GetAfflictionType()} to {character.Name}");
    }

    private void TickAfflictions()
    {
        // The callbacks may shorten the list, so the next index is clamped first. At i = 4, if
        // only 2 of 5 entries remain, Min(4, 2) - 1 goes on at 1; with no removal it is plainly 3.
        for (int i = afflictionList.Count - 1; i >= 0; i = Math.Min(i, afflictionList.Count) - 1)
        {
            var affliction = afflictionList[i];
            affliction.UpdateEffectNetworked();
            if (View.IsMine && affliction.Tick())
                RemoveAffliction(affliction);
        }
    }
}
