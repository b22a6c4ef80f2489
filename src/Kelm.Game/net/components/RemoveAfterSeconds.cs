namespace Kelm;

/// <summary>
/// Removes its object after a while, shrinking it away first if asked. A networked removal is the owner's to make, on
/// every client; the others wait for it.
/// </summary>
public sealed class RemoveAfterSeconds : Component
{
    public float seconds = 5f;
    public bool shrink;

    /// <summary>Removed over the network by the owner of its view, rather than on each client by itself.</summary>
    public bool realtimeRemove;

    [NotCopied]
    private RoomView? m_view;

    [NotCopied]
    private bool m_removing;

    public void Config(bool setShrink, float setSeconds) => (shrink, seconds) = (setShrink, setSeconds);

    protected override void OnStart()
    {
        if (realtimeRemove)
            m_view = GetInParents<RoomView>();
    }

    protected override void OnFrame()
    {
        if (seconds >= 0f)
        {
            seconds -= Clock.FrameSeconds;
            return;
        }
        if (shrink && Transform.LocalScale.X > 0.01f)
        {
            Transform.LocalScale = Vectors.Lerp(Transform.LocalScale, Vector3.Zero, Clock.FrameSeconds);
            return;
        }
        if (m_removing)
            return;
        if (!realtimeRemove || m_view is null)
        {
            m_removing = true;
            SceneObject.Destroy();
        }
        else if (m_view.IsMine)
        {
            m_removing = true;
            Room.Destroy(SceneObject);
        }
    }
}
