/*
 * Sticks thorns in a scout and pulls them out. The owner chooses a point, tells the clients
 * through RPC_EnableThorn or RPC_DisableThorn, moves its index between availableThornIndices and
 * thornData, and calls UpdateWeight to recount the Thorns status. Other clients can ask for a
 * removal, which RemoveThornRPC passes on to the owner. SetUpThorns has to run first, since no
 * point is free until it has filled the list.
 */
namespace Kelm;

public sealed partial class CharacterAfflictions
{
    /// <summary>
    /// Works as "any" because it is no free index on a scout with fewer than 1000 points, so
    /// AddThorn falls through to a random pick.
    /// </summary>
    private const ushort AnyThorn = 999;

    /// <summary>A point's place in this list is its number on the wire.</summary>
    public List<ThornOnMe> physicalThorns = [];

    // Only the owner keeps these two.
    public readonly List<ushort> availableThornIndices = [];
    public ThornSyncData thornData = new();

    /// <summary>For templates, once the thorn points are in place.</summary>
    public void GetThorns() => physicalThorns = [.. GetAllInChildren<ThornOnMe>(includeInactive: true)];

    public int GetTotalThornStatusIncrements() =>
        physicalThorns.Sum(thorn => thorn.Exists() && thorn.stuckIn ? thorn.thornDamage : 0);

    /// <summary>Sticks that point, or a random free one if it is taken.</summary>
    public void AddThorn(ushort thornIndex = AnyThorn)
    {
        if (
            !View.IsMine
            || availableThornIndices.Count == 0
            || character.data.isInvincible
            || character.data.isSkeleton
        )
            return;
        if (!availableThornIndices.Contains(thornIndex))
            thornIndex = Rng.Shared.Pick(availableThornIndices);

        // Stands ahead of UpdateWeight, which counts the points whose stuckIn this call sets.
        View.Call(nameof(RPC_EnableThorn), To.All, (int)thornIndex);
        availableThornIndices.Remove(thornIndex);
        thornData.stuckThornIndices.Add(thornIndex);
        UpdateWeight();
    }

    /// <summary>Sticks the free point nearest to a position.</summary>
    public void AddThorn(Vector3 position)
    {
        // MinBy throws on an empty list of numbers.
        if (availableThornIndices.Count > 0)
            AddThorn(
                availableThornIndices.MinBy(i => Vector3.Distance(physicalThorns[i].Transform.Position, position))
            );
    }

    /// <summary>
    /// A thorn that isn't listed gives -1, for which ThornAt returns null, so nothing happens.
    /// </summary>
    public void RemoveThorn(ThornOnMe thorn) => RemoveThornRPC(physicalThorns.IndexOf(thorn));

    public void RemoveAllThorns() => physicalThorns.ForEach(RemoveThorn);

    public void RemoveRandomThornLinq()
    {
        if (physicalThorns.FindAll(thorn => thorn.stuckIn) is { Count: > 0 } stuck)
            RemoveThorn(Rng.Shared.Pick(stuck));
    }

    /// <summary>Anyone may ask; the owner does it.</summary>
    [RemoteCall]
    public void RemoveThornRPC(int index)
    {
        if (ThornAt(index) is null)
            return;
        if (!View.IsMine)
        {
            View.Call(nameof(RemoveThornRPC), View.Controller, index);
            return;
        }

        View.Call(nameof(RPC_DisableThorn), To.All, index);
        // A second request for the same thorn must not list its index twice: AddThorn takes out
        // one entry, so the point would still count as free while stuck.
        if (!availableThornIndices.Contains((ushort)index))
            availableThornIndices.Add((ushort)index);
        thornData.stuckThornIndices.Remove((ushort)index);
        UpdateWeight();
    }

    [RemoteCall(SentBy.Owner)]
    public void RPC_EnableThorn(int index) => ThornAt(index)?.EnableThorn();

    [RemoteCall(SentBy.Owner)]
    public void RPC_DisableThorn(int index) => ThornAt(index)?.DisableThorn();

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison refuses both ends of the range.
    /// </summary>
    private ThornOnMe? ThornAt(int index) => (uint)index < physicalThorns.Count ? physicalThorns[index].OrNull() : null;

    private void SetUpThorns()
    {
        availableThornIndices.Clear();
        thornData = new ThornSyncData();
        for (ushort index = 0; index < physicalThorns.Count; index++)
        {
            // A missing point is passed over but keeps its number, so the other indices still mean
            // the same points on the wire.
            if (ThornAt(index) is not { } thorn)
                continue;
            thorn.character = character;
            thorn.SceneObject.Active = false;
            availableThornIndices.Add(index);
        }
    }

    private void PopOutOldThorns()
    {
        for (int index = physicalThorns.Count - 1; index >= 0; index--)
            if (ThornAt(index) is { } thorn && thorn.ShouldPopOut())
                RemoveThorn(thorn);
    }
}
