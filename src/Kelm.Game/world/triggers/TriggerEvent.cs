namespace Kelm;

/// <summary>
/// A volume that fires an authored event on every client when a scout walks in. It must be a direct child of a
/// <see cref="TriggerRelay"/>, whose view's owner alone decides. Switched off, it lets scouts by; switched on around a
/// scout who already stands in it, it counts that scout as walking in then.
/// </summary>
public sealed class TriggerEvent : Component, ITriggerEnter, ITriggerExit
{
    private const float ReentrySeconds = 1f;

    public float triggerChance = 1f;
    public bool onlyOnce;
    public bool waitForRenderFrame = true;
    public Action? triggerEvent;

    private readonly List<Character> m_recentScouts = [];

    /// <summary>What stands in the volume now, heard even while the component is off.</summary>
    private readonly HashSet<Collider> m_inside = [];
    private bool m_hasActivated;
    private bool m_hasTriggered;

    private bool IsSpent => onlyOnce && (m_hasActivated || m_hasTriggered);

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger)
            return;
        m_inside.Add(other);
        if (Enabled)
            Entered(other);
    }

    public void OnTriggerExit(Collider other) => m_inside.Remove(other);

    private void Entered(Collider other)
    {
        if (IsSpent || other.GetInParents<Character>() is not { } scout)
            return;
        if (m_recentScouts.Contains(scout))
            return;
        m_recentScouts.Add(scout);
        After(ReentrySeconds, () => m_recentScouts.Remove(scout));
        TriggerEntered();
    }

    public void TriggerEntered()
    {
        if (IsSpent || GetInParents<RoomView>() is not { IsMine: true } view || triggerChance < Rng.Shared.Value)
            return;
        m_hasActivated = true;
        view.Call(nameof(TriggerRelay.RPCA_Trigger), To.All, Transform.SiblingIndex);
    }

    /// <summary>Runs the event on this client, even while the trigger's object is off.</summary>
    public void Trigger() => GameUtils.instance.StartRoutine(Fire());

    protected override void OnEnable()
    {
        foreach (var other in m_inside.ToArray())
        {
            if (other.Exists() && other.IsRunning)
                Entered(other);
        }
    }

    protected override void OnDisable()
    {
        // The routines that would have forgotten them end with the object.
        m_recentScouts.Clear();
        // A volume that goes out with its object hears no one leave, and finds anew who is inside when it comes back.
        if (!SceneObject.ActiveInScene)
            m_inside.Clear();
    }

    private IEnumerator<Wait> Fire()
    {
        if (onlyOnce && m_hasTriggered)
            yield break;
        if (waitForRenderFrame)
            yield return Wait.EndOfFrame;
        triggerEvent?.Invoke();
        m_hasActivated = m_hasTriggered = true;
    }
}
