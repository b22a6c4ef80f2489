/*
 * Shares one marker's details with the room and times its life. The owner calls SetupRPC, and
 * RpcSetup then stores the values, starts the countdown and shows the HUD icon on each client it
 * reaches. A repeated setup moves the marker and restarts its time.
 */
namespace Kelm;

/// <summary>A team marker in the world. Its owner removes it for everybody when its time is up.</summary>
public sealed class MarkerNetwork : RoomComponent
{
    public MarkerType type;
    public float lifetime;
    public string payload = "";
    public int ownerActor;
    public double spawnNetworkTime;
    public bool ready;

    /// <summary>
    /// Counted down locally from the last setup. Below zero means the time has run out, which stops
    /// OnFrame from asking for removal twice.
    /// </summary>
    private float m_secondsLeft;

    public void SetupRPC(MarkerRequest req, int actor, Vector3 pos, double networkTimeNow)
    {
        if (View.IsMine)
            View.Call(
                nameof(RpcSetup),
                To.AllBuffered,
                (int)req.type,
                req.lifeTime,
                req.payload,
                actor,
                pos,
                networkTimeNow
            );
    }

    public float GetRemainingLifetime() => MathF.Max(0f, lifetime - (float)(Room.Time - spawnNetworkTime));

    protected override void OnFrame()
    {
        if (!ready || m_secondsLeft < 0f)
            return;
        m_secondsLeft -= Clock.FrameSeconds;
        if (m_secondsLeft < 0f && View.IsMine)
            Room.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        // Before setup, type and ownerActor hold only defaults, which could name another marker's
        // icon.
        if (ready)
            MarkerElementManager.Instance.OrNull()?.Remove(type, ownerActor);
    }

    [RemoteCall(SentBy.Owner)]
    private void RpcSetup(int t, float life, string pay, int actor, Vector3 pos, double spawnTime)
    {
        (type, lifetime, payload, ownerActor, spawnNetworkTime) = ((MarkerType)t, life, pay, actor, spawnTime);
        Transform.Position = pos;
        ready = true;
        // Measured from the shared spawn time, so a client that gets the call 12 seconds into a
        // life of 30 shows 18.
        m_secondsLeft = GetRemainingLifetime();
        MarkerElementManager.Instance.OrNull()?.Spawn(pos, type, m_secondsLeft, actor);
    }
}
