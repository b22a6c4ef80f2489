/*
 * Gathers the pickable objects near the player, from trigger events or from timed sphere scans,
 * and turns them into a short ranked list in each frame that has a camera. A frame drops the
 * entries that are no longer valid, then Rank scores and sorts the rest and updates their streaks,
 * and ChooseShown fills the list from that order. ChooseShown has to run after Rank, because it
 * reads the states that Rank stores by StableId. The PickupListUpdated event hands out the same
 * list instance at each refresh, so a listener that keeps it will see it change.
 */
namespace GameFramework;

/// <summary>Ranks the pickable objects near the player, and publishes the best without letting the list flicker.</summary>
public sealed class PickupDetector : Component, ITriggerEnter, ITriggerExit
{
    private const float SightTolerance = 0.01f;

    public Camera? cam;
    public Transform? player;
    public float senseRadius = 5f;
    public LayerMask itemLayer;

    /// <summary>Senses by its trigger collider rather than by a scan at intervals.</summary>
    public bool useTrigger = true;

    public float overlapInterval = 0.1f;
    public float wDistance = 0.35f;
    public float wCenter = 0.4f;
    public float wAngle = 0.2f;
    public float wSticky = 0.05f;
    public float maxPickDistance = 6f;
    public float maxCenterNormal = 0.7f;
    public float maxAngleDegree = 40f;
    public bool checkOcclusion = true;
    public LayerMask occlusionLayer = LayerMask.Of(Layers.Default, Layers.Player, Layers.Enemy, Layers.GrabbableHinge);
    public float showThreshold = 0.1f;
    public int maxShown = 6;
    public int framesToEnter = 3;
    public int framesToLeave = 6;
    public int framesBetweenUIRefresh = 1;

    private readonly HashSet<IPickable> m_nearby = [];
    private readonly Dictionary<int, EntryState> m_states = [];
    private readonly List<PickScore> m_scored = new(64);
    private readonly List<PickScore> m_display = [];
    private float m_scanTimer;
    private int m_uiFrameHold;

    public void OnTriggerEnter(Collider other)
    {
        if (useTrigger && itemLayer.Contains(other.SceneObject.Layer))
            Sense(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (useTrigger && other.GetInParents<IPickable>() is { } pickable)
            m_nearby.Remove(pickable);
    }

    protected override void OnFrame()
    {
        if ((cam ?? Camera.Main) is not { } camera)
            return;
        // The timer starts at 0, so the first frame scans at once instead of waiting for
        // overlapInterval.
        if (!useTrigger && (m_scanTimer -= Clock.FrameSeconds) <= 0f)
            Scan();
        m_nearby.RemoveWhere(static pickable => !pickable.IsValid());
        Rank(camera);
        ChooseShown();
        // With framesBetweenUIRefresh at 1 the list goes out in every second frame: one publishes
        // and sets the hold to 1, the next only counts it down.
        if (m_uiFrameHold-- > 0)
            return;
        m_uiFrameHold = framesBetweenUIRefresh;
        EventManager.TriggerEvent(GameEvent.PickupListUpdated, m_display);
    }

    private void Sense(Collider collider)
    {
        if (collider.GetInParents<IPickable>() is { StableId: not 0 } pickable)
            m_nearby.Add(pickable);
    }

    private void Scan()
    {
        m_scanTimer = overlapInterval;
        m_nearby.Clear();
        Physics.OverlapSphere((player ?? Transform).Position, senseRadius, itemLayer).ForEach(Sense);
    }

    private void Rank(Camera camera)
    {
        m_scored.Clear();
        foreach (var pickable in m_nearby)
        {
            if (!m_states.TryGetValue(pickable.StableId, out var state))
                m_states[pickable.StableId] = state = new EntryState();
            // The shown flag still holds the last frame's outcome here, which is what gives a
            // listed object its small wSticky lead over newcomers.
            var score = Score(pickable, camera, state.shown);
            bool qualifies = score.score >= showThreshold;
            (state.enterStreak, state.leaveStreak) = qualifies
                ? (state.enterStreak + 1, 0)
                : (0, state.leaveStreak + 1);
            // Five failing frames in a row leave the flag set, so the object is listed again
            // without a new entry streak; the sixth clears it, and framesToEnter must be met
            // afresh.
            state.shown &= state.leaveStreak < framesToLeave;
            if (qualifies)
                m_scored.Add(score);
        }
        m_scored.Sort(
            static (a, b) =>
                (-a.score, a.centerNormal, a.worldDistance).CompareTo((-b.score, b.centerNormal, b.worldDistance))
        );
    }

    private void ChooseShown()
    {
        m_display.Clear();
        for (int i = 0; i < m_scored.Count && m_display.Count < maxShown; i++)
        {
            var state = m_states[m_scored[i].id];
            // The loop ends once maxShown are listed, so an object ranked below that point does
            // not gain the flag, however long its streak.
            state.shown |= state.enterStreak >= framesToEnter;
            if (state.shown)
                m_display.Add(m_scored[i]);
        }
    }

    private PickScore Score(IPickable pickable, Camera camera, bool isShown)
    {
        var offset = pickable.WorldPos - camera.Transform.Position;
        var screenPos = camera.WorldToScreen(pickable.WorldPos);
        // On a 1920 by 1080 screen, a point 270 pixels from the middle gives 270 / 540 = 0.5.
        float centerNormal =
            (screenPos.To2D() - Display.Size / 2f).Length() / (Math.Min(Display.Width, Display.Height) / 2f);

        // Each term is 1 at best, 0 at its limit and negative beyond it. At 3 units, centerNormal
        // 0.35 and 10 degrees they are 0.5, 0.5 and 0.75, so the score is 0.175 + 0.2 + 0.15 =
        // 0.525, or 0.575 if already shown.
        float nearness = 1f - offset.Length() / maxPickDistance;
        float centring = 1f - centerNormal / maxCenterNormal;
        float facing = 1f - Vectors.Angle(camera.Transform.Forward, offset) / maxAngleDegree;
        // The line cast comes last, so it is spent only on objects that pass the cheaper tests.
        bool counts =
            screenPos.Z > 0f && nearness >= 0f && centring >= 0f && facing >= 0f && IsInSight(pickable, camera);
        float score = wDistance * nearness + wCenter * centring + wAngle * facing + (isShown ? wSticky : 0f);
        return new PickScore(
            pickable.StableId,
            pickable.AimPoint.SceneObject,
            counts ? Maths.Clamp01(score) : 0f,
            centerNormal,
            offset.Length(),
            screenPos
        );
    }

    private bool IsInSight(IPickable pickable, Camera camera)
    {
        if (!checkOcclusion)
            return true;
        var (eye, root) = (camera.Transform.Position, pickable.AimPoint);
        var target = root.GetInChildren<Collider>()?.Bounds.Center ?? root.Position;
        var hit = Physics.CastLine(eye, target, occlusionLayer, Triggers.Ignore);
        // The target counts as seen if nothing is hit, if the hit lies at the target or beyond it,
        // or if the blocker belongs to the object itself.
        return hit.Collider is not { } blocker
            || hit.Distance >= Vector3.Distance(eye, target) - SightTolerance
            || blocker.Transform.IsWithin(root);
    }

    /// <summary>
    /// A class, so that changes reach the instance in m_states without being written back. After
    /// Rank, just one of the two streaks is above zero.
    /// </summary>
    private sealed class EntryState
    {
        public int enterStreak;
        public int leaveStreak;
        public bool shown;
    }
}
