namespace Kelm;

public sealed partial class MapHandler
{
    /// <summary>An item of the old segment survives the switch only nearer than this to some scout.</summary>
    private const float KeptItemDistance = 60f;
    private const float SubstepSeconds = 0.15f;

    /// <summary>
    /// Whether the group is on its way into the next segment: from the gate until the new ground has come up whole, its
    /// gate is on and the fog has cleared. Its props come up over many seconds, and a gate entered before it is on
    /// does nothing.
    /// </summary>
    public bool IsSwitching { get; private set; }

    /// <summary>Moves the group on by one segment, however far ahead the target is.</summary>
    public void GoToSegment(Segment s)
    {
        if (m_currentSegment >= (int)s)
        {
            EngineLog.Error($"Trying to transition to segment already passed: {s}");
            return;
        }
        if (!HasEntry(m_currentSegment + 1, s))
            return;

        EngineLog.Info($"Going to segment: {s}");
        StartRoutine(Advance(intoKiln: s == Segment.TheKiln));
    }

    private bool HasEntry(int index, Segment target)
    {
        if (index < segments.Length)
            return true;
        EngineLog.Error($"This level has no segment for {target}");
        return false;
    }

    private IEnumerator<Wait> Advance(bool intoKiln)
    {
        IsSwitching = true;
        Character.localCharacter.OrNull()?.data.DestroyCheckpointFlags();
        var old = m_currentSegment++;
        var next = InForce(segments[old + 1]);
        var fog = OrbFogHandler.Instance;
        yield return Wait.For(fog.WaitForFogCatchUp());
        yield return Wait.RealSeconds(1f);

        ParentOf(segments[old]).Active = false;
        yield return Wait.Frame;

        SwitchWalls(segments[old], false);
        SwitchWalls(segments[old + 1], true);
        yield return Wait.For(EnableInSteps(ParentOf(segments[old + 1])));

        if (Room.IsMaster)
            RemoveItemsLeftBehind();
        Switch(next.segmentCampfire, true);
        if (old > 0)
            Switch(InForce(segments[old - 1]).segmentCampfire, false);
        if (Room.IsMaster)
            Stock(next, withSummit: intoKiln);
        BlendToProfileOf(next);
        yield return Wait.Seconds(0.5f);

        After(0.5f, () => MountainProgressHandler.Instance.OrNull()?.SetSegmentComplete(old + 1));
        yield return Wait.For(fog.WaitForReveal());
        if (!intoKiln)
            fog.SetFogOrigin(m_currentSegment);
        IsSwitching = false;
    }

    private static IEnumerator<Wait> EnableInSteps(SceneObject parent)
    {
        parent.Active = true;
        var substeps = parent.GetAllInChildren<EnablingSubstep>();
        foreach (var substep in substeps)
            substep.SceneObject.Active = false;
        parent.Active = true;

        foreach (var substep in substeps)
        {
            yield return Wait.Seconds(SubstepSeconds);
            substep.SceneObject.Active = true;
            Renderer.ShowingScenery();
            EngineLog.Info($"Enabling substep: {substep}");
        }
    }

    private void RemoveItemsLeftBehind()
    {
        var scouts = PlayerHandler.GetAllPlayerCharacters().FindAll(scout => scout.Exists());
        foreach (var item in m_itemsOfSegment.Where(item => item.Exists()))
        {
            try
            {
                if (scouts.Exists(scout => Vector3.Distance(scout.Center, item.Transform.Position) < KeptItemDistance))
                    continue;
                EngineLog.Info("Removing: " + item.Name);
                Room.Destroy(item);
            }
            catch (Exception fault)
            {
                EngineLog.Error("Exception while trying to remove old item: " + fault);
            }
        }
        m_itemsOfSegment.Clear();
    }

    private void Stock(MapSegment segment, bool withSummit)
    {
        EngineLog.Info("Spawning from parent: " + segment.segmentParent.Name);
        var ofSummit = withSummit ? SpawnersUnder(KelmHandler.Instance) : [];
        m_itemsOfSegment.AddRange(Spawn([.. SpawnersUnder(segment.segmentParent), .. ofSummit]));
        StockCampfire(segment);
    }
}
