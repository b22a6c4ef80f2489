/*
 * Keeps the radius of the fog sphere and shrinks it over time. SetFogOrigin loads centre, radius
 * and thresholds for a segment; StartMovingRPC then sets the sphere closing, and OnFrame either
 * closes it or counts the waiting time before copying the radius to the sphere. Clients shrink it
 * by themselves between the master's updates, which overwrite their radius and movement. The
 * catch-up, reveal and fade-out routines write the same currentSize.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Moves and shrinks the <see cref="FogSphere"/> below it. The master shares its size and whether it moves.</summary>
public sealed partial class OrbFogHandler : Singleton<OrbFogHandler>, IRoomListener
{
    private const float ClosedRadius = 30f;
    private const float FadeInPerSecond = 0.1f;
    private const float SyncSeconds = 5f;
    private const float NewcomerWatchSeconds = 30f;
    private const float DispelledDistanceFactor = 5f;

    private static readonly ShaderProperty s_closeDistance = "CloseDistanceMod";

    public float speed = 0.3f;
    public float maxWaitTime = 500f;
    public float currentWaitTime;
    public bool hasArrived;
    public bool isMoving;
    public float currentSize;
    public float currentStartHeight;
    public float currentStartForward;
    public float dispelFogAmount;
    public int currentID;
    public float currentCloseFog = 1f;

    private FogSphere m_sphere = null!;
    private FogSphereOrigin[] m_origins = [];
    private RoomView m_view = null!;
    private float m_syncCounter;

    /// <summary>
    /// Gates the waiting clock as well as the closing, so currentWaitTime stands still in a segment
    /// whose origin has disableFog set.
    /// </summary>
    private bool MayAdvance =>
        !hasArrived && m_origins.WithinRange(currentID) && !m_origins[currentID].disableFog && Ascents.fogEnabled;

    /// <summary>
    /// An id outside the origins means the route is over: the sphere is switched off, and the old
    /// radius and thresholds stay.
    /// </summary>
    public void SetFogOrigin(int id)
    {
        currentID = id;
        hasArrived = !m_origins.WithinRange(id);
        m_sphere.SceneObject.Active = !hasArrived;
        if (hasArrived)
        {
            EngineLog.Info("Last section, disabling fog sphere");
            return;
        }

        var origin = m_origins[id];
        m_sphere.fogPoint = origin.Transform.Position;
        m_sphere.currentSize = currentSize = origin.size;
        currentStartHeight = origin.moveOnHeight;
        currentStartForward = origin.moveOnForward;
    }

    public bool PlayersHaveMovedOn()
    {
        var scouts = Character.AllCharacters;
        // Without the count check an empty list would pass as everyone having moved on, since Any
        // finds nobody lagging behind.
        if (scouts.Count == 0 || Ascents.currentAscent < 0)
            return false;
        if (scouts.Any(scout => scout.Center.Y < currentStartHeight || scout.Center.Z < currentStartForward))
            return false;
        EngineLog.Info("Players have moved on");
        return true;
    }

    /// <summary>
    /// The first segment, id 0, is never started by the clock.
    /// </summary>
    public bool TimeToMove() => Ascents.currentAscent >= 0 && currentWaitTime > maxWaitTime && currentID > 0;

    public void Stop()
    {
        hasArrived = true;
        isMoving = false;
    }

    public void ApplyMeshEffects() => m_sphere.currentSize = currentSize;

    [RemoteCall]
    public void RPCA_SyncFog(float s, bool moving)
    {
        currentSize = s;
        isMoving = moving;
    }

    [RemoteCall]
    public void StartMovingRPC()
    {
        currentWaitTime = 0f;
        hasArrived = false;
        isMoving = true;
        GUIManager.instance.OrNull()?.TheFogRises();
    }

    public void OnPlayerEntered(RoomPlayer player)
    {
        m_view.Call(nameof(RPCA_SyncFog), player, currentSize, isMoving);
        if (Room.IsMaster)
            StartRoutine(WatchNewcomer(player));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_view = Require<RoomView>();
        m_sphere = RequireInChildren<FogSphere>(includeInactive: true);
        m_origins = Transform.Root.GetAllInChildren<FogSphereOrigin>();
        // Comes last because it uses both the sphere and the origins found above.
        SetFogOrigin(currentID);
    }

    protected override void OnFrame()
    {
        if (MayAdvance && isMoving)
            Close();
        else if (MayAdvance)
            currentWaitTime += Clock.FrameSeconds;

        if (Room.IsMaster)
            ShareSize();
        ApplyMeshEffects();

        // A dispelFogAmount of 0 aims at 1, 0.5 at 3 and 1 at 5; the next line covers only part of
        // the gap per frame, so the change eases in.
        var nearFog = Maths.Lerp(1f, DispelledDistanceFactor, dispelFogAmount);
        currentCloseFog = Maths.Lerp(currentCloseFog, nearFog, Clock.FrameSeconds);
        ShaderGlobals.SetFloat(s_closeDistance, currentCloseFog);
    }

    protected override void OnDisable() => ShaderGlobals.SetFloat("FakeMountainEnabled", 1f);

    private void Close()
    {
        m_sphere.REVEAL_AMOUNT = 0f;
        // From 0 this takes ten seconds, and FogSphere chills nobody until ENABLE is about 1, so
        // scouts get that long before the fog hurts.
        m_sphere.ENABLE = Maths.MoveTowards(m_sphere.ENABLE, 1f, FadeInPerSecond * Clock.FrameSeconds);
        // At the default speed of 0.3, closing from 650 to 30 takes about 2067 seconds.
        currentSize -= speed * Clock.FrameSeconds;
        if (currentSize <= ClosedRadius)
            Stop();
    }

    private void ShareSize()
    {
        m_syncCounter += Clock.FrameSeconds;
        if (m_syncCounter <= SyncSeconds)
            return;
        m_syncCounter = 0f;
        m_view.Call(nameof(RPCA_SyncFog), To.Others, currentSize, isMoving);
    }

    // Only for the log: the newcomer's own spawner makes it start dead.
    private IEnumerator<Wait> WatchNewcomer(RoomPlayer player)
    {
        // Ends the wait for a player who never gets a character.
        var deadline = Clock.Time + NewcomerWatchSeconds;
        while (!PlayerHandler.GetPlayerCharacter(player).Exists())
        {
            if (Clock.Time > deadline)
                yield break;
            yield return Wait.Frame;
        }
        if (isMoving)
            EngineLog.Info($"{player.ActorNumber} has spawned but fog is active. Killing them... ");
    }
}
