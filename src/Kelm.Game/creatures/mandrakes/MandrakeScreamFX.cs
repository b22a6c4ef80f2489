/*
 * Polls the tracked mandrake each frame and turns changes of its screaming flag into single start
 * and stop actions, destroying its own object once the mandrake is cooked or gone.
 */
namespace Kelm;

/// <summary>Follows a mandrake through its changes of hands, and plays its scream's cloud and sound.</summary>
public sealed class MandrakeScreamFX : Component
{
    public ParticleEmitter? vfx;
    public SFX_Instance? sfxScream;
    public SoundSource source = null!;
    public bool screaming;

    public TrackNetworkedObject tracker = null!;
    private Mandrake? m_mandrake;
    private bool m_lookedUp;

    protected override void OnCreate() => tracker = Require<TrackNetworkedObject>();

    protected override void OnFrame()
    {
        if (tracker.trackedObject.OrNull() is not { } tracked)
            return;
        // Looked up once, on the first frame with a tracked object, and kept.
        if (!m_lookedUp)
            (m_mandrake, m_lookedUp) = (tracked.Get<Mandrake>(), true);
        if (m_mandrake.OrNull() is not { } mandrake || mandrake.item.cooking.timesCookedLocal > 0)
        {
            SceneObject.Destroy();
            return;
        }
        // The local flag remembers the last state acted on, so a scream starts its effects once,
        // not every frame.
        if (mandrake.screaming && !screaming)
        {
            screaming = true;
            vfx?.Play();
            sfxScream?.PlayFromSource(Transform.Position, source);
        }
        else if (!mandrake.screaming && screaming)
        {
            screaming = false;
            vfx?.Stop();
        }
    }
}
