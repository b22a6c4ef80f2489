/*
 * Keeps the transform, distance and last state of each registered disabler in columns that share
 * one index. OnFrame compares them with the main camera and queues only the changes; OnAfterFrame
 * drains the queue through Proccess, which has the disablers switch their targets.
 */
using Tolva.Core.RegisterSystem;

namespace Tolva.Core;

/// <summary>Measures every <see cref="DistanceDisabler"/> of the scene in each frame, and switches those that changed sides after it.</summary>
public sealed class DistanceDisablerHandler : SingletonRegister<DistanceDisablerHandler, DistanceDisabler>
{
    private const int InitialCapacity = 128;

    private readonly ObjectNativeBookkeeper<DistanceDisabler> bookkeeper = new(InitialCapacity);
    private readonly TransformAccessRecord m_transformAccessRecord = new(InitialCapacity);
    private readonly NativeListRecord<DistanceDisablerData> m_distanceDisablerDataRecord = new(InitialCapacity);
    private readonly Queue<DistanceDisablerEvent> m_eventQueue = new();

    public void UpdateDistance(DistanceDisabler disabler)
    {
        if (bookkeeper.Contains(disabler))
            m_distanceDisablerDataRecord[bookkeeper.GetIndex(disabler)].distance = disabler.Distance;
        else
            Register(disabler);
    }

    /// <summary>Applies the changes that have been measured.</summary>
    public void Proccess()
    {
        // Switching a target can unregister a disabler, which calls this method again. The inner
        // call drains the rest, and this loop then finds the queue empty.
        while (m_eventQueue.TryDequeue(out var change))
            change.Disabler.OrNull()?.SetNewState(!change.Culled);
    }

    protected override void OnCreated()
    {
        // Remove shrinks only the records named here. A new column needs a line here and an Add in
        // Register, or its indices drift.
        bookkeeper.RegisterRecord(m_transformAccessRecord);
        bookkeeper.RegisterRecord(m_distanceDisablerDataRecord);
    }

    protected override void OnFrame()
    {
        if (Camera.Main is not { Transform.Position: var eye })
            return;
        for (int i = 0; i < bookkeeper.Count; i++)
        {
            ref var data = ref m_distanceDisablerDataRecord[i];
            bool culled = Vector3.Distance(m_transformAccessRecord[i].Position, eye) > data.distance;
            // The new state is stored as soon as it is queued, so the next frame does not queue it
            // again. At exactly the set distance the target stays on.
            if (culled != data.culled)
                m_eventQueue.Enqueue(new DistanceDisablerEvent(bookkeeper.GetFromIndex(i), data.culled = culled));
        }
    }

    protected override void OnAfterFrame() => Proccess();

    protected override bool Register(DistanceDisabler registerable)
    {
        bookkeeper.Add(registerable);
        m_transformAccessRecord.Add(registerable.distanceCheckTransform);
        m_distanceDisablerDataRecord.Add(new DistanceDisablerData(registerable.Distance, registerable.IsCulled));
        return true;
    }

    protected override bool Unregister(DistanceDisabler registerable)
    {
        // Draining afterwards still applies a change that was waiting for this disabler, so its
        // IsCulled is up to date for a later registration.
        bookkeeper.Remove(registerable);
        Proccess();
        return true;
    }

    private record struct DistanceDisablerData(float distance, bool culled);

    /// <summary>Names the disabler and not its index, because switching one target can unregister and so renumber others.</summary>
    private readonly record struct DistanceDisablerEvent(DistanceDisabler Disabler, bool Culled);
}
