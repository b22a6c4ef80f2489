namespace Tolva.Core;

/// <summary>Hosts one animation routine. An interrupted one is not resumed: the holder removes itself instead.</summary>
public sealed class TweenHolder : Component
{
    public Optionable<Vector3> setScaleWhenDisable;

    private bool m_shouldRemove;

    public void Play(IEnumerator<Wait> routine) => StartRoutine(routine);

    protected override void OnEnable()
    {
        if (m_shouldRemove)
            Destroy();
    }

    protected override void OnDisable()
    {
        m_shouldRemove = true;
        StopAllRoutines();
    }
}
