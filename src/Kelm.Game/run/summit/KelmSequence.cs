namespace Kelm;

/// <summary>
/// The rescue at the summit, on an object that stays off until a flare calls it. The master lets the rope down and
/// counts down; at zero the scouts at the summit or on the rope have won.
/// </summary>
public sealed class KelmSequence : RoomComponent
{
    /// <summary>Segments of the rope that is let down.</summary>
    private const float RopeSegments = 40f;

    /// <summary>Its name is what the master creates over the network.</summary>
    public required SceneObject ropeAnchorWithRopePref;
    public required Transform ropeSpawnPoint;

    /// <summary>Seconds from the call to the rope.</summary>
    public float timeToWait = 5f;

    /// <summary>Steps of the counter.</summary>
    public int totalSeconds = 30;

    /// <summary>Steps that are left once every conscious scout has made it.</summary>
    public int totalWinningSeconds = 5;

    /// <summary>Game seconds of one step.</summary>
    public float lengthOfASecond = 1.5f;

    public RopeAnchorWithRope? ropeAnchorInstance;
    public Rope? ropeInstance;

    private float waitTime;
    private bool spawnedRope;
    private float timerElapsed;
    private int secondsElapsed;
    private bool endingGame;

    /// <summary>Whether the master has sent the end of the run.</summary>
    public bool isEndingGame => endingGame;

    protected override void OnFrame()
    {
        if (waitTime > timeToWait)
        {
            if (spawnedRope)
                CheckForCompletion();
            else if (Room.IsMaster)
                SpawnRope();
        }
        waitTime += Clock.FrameSeconds;
    }

    protected override void OnDisable()
    {
        if (!Room.IsMaster || ropeAnchorInstance.OrNull() is not { } anchor)
        {
            ropeInstance.OrNull()?.SceneObject.Active = false;
            return;
        }
        EngineLog.Info("Destroying ropes");
        Room.Destroy(ropeInstance.OrNull());
        Room.Destroy(anchor);
        (ropeAnchorInstance, ropeInstance) = (null, null);
    }

    private void SpawnRope()
    {
        spawnedRope = true;
        var anchor = Room.Instantiate(ropeAnchorWithRopePref.Name, ropeSpawnPoint.Position, Quaternion.Identity);
        ropeAnchorInstance = anchor.Require<RopeAnchorWithRope>();
        ropeAnchorInstance.ropeSegmentLength = RopeSegments;
        if (ropeAnchorInstance.SpawnRope() is { } rope)
            View.Call(nameof(SetRopeToClients), To.All, rope.View);
    }

    private void CheckForCompletion()
    {
        if (!Room.IsMaster || endingGame)
            return;
        var alive = PlayerHandler.GetAllPlayerCharacters().FindAll(scout => scout.Exists() && !scout.data.dead);
        int conscious = alive.Count(scout => scout.data.fullyConscious);
        int winners = alive.Count(Character.CheckWinCondition);
        if (alive.Count == 0 || winners == 0)
        {
            (timerElapsed, secondsElapsed) = (0f, 0);
            View.Call(nameof(RPCUpdateTimer), To.All, -1);
            return;
        }

        timerElapsed += Clock.FrameSeconds;
        if (timerElapsed < lengthOfASecond)
            return;
        if (winners >= conscious)
            secondsElapsed = Math.Max(secondsElapsed, totalSeconds - totalWinningSeconds);
        timerElapsed = 0f;
        View.Call(nameof(RPCUpdateTimer), To.All, secondsElapsed);
        secondsElapsed++;
        if (secondsElapsed > totalSeconds)
        {
            endingGame = true;
            Character.localCharacter.EndGame();
        }
    }

    [RemoteCall(SentBy.Master)]
    private void SetRopeToClients(RoomView view)
    {
        ropeInstance = view.Get<Rope>();
        EngineLog.Info($"ROPE AS BEEN SET TO {ropeInstance}");
    }

    [RemoteCall(SentBy.Master)]
    private void RPCUpdateTimer(int seconds)
    {
        if (GUIManager.instance.OrNull()?.endgame is not { } counter)
            return;
        if (seconds == -1)
            counter.Disable();
        else
            counter.UpdateCounter(totalSeconds - seconds);
    }
}
