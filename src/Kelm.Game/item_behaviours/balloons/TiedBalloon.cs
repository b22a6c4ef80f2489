/*
 * Rises under a constant force, with its string redrawn each frame. Init sends the wearer's view,
 * the height and the colour to all clients, where RPC_Init finds the wearer and joins its list.
 * Only the owner destroys the balloon, when it passes its height or age limit or something calls
 * Pop; OnDestroy then takes it off the wearer's list on each client.
 */
namespace Kelm;

/// <summary>A balloon on a string above a scout's head. The client that tied it decides when it pops.</summary>
public sealed class TiedBalloon : RoomComponent
{
    public required LineRenderer lr;

    /// <summary>The lower end of the string, which the scout carries along.</summary>
    public required Transform anchor;
    public required Transform start;
    public required Transform end;
    public required RigidBody rb;
    public float floatForce = 10f;

    /// <summary>Above where it was tied.</summary>
    public float popHeight = 100f;
    public float popTime = 10f;

    private CharacterBalloons? characterBalloons;
    private int colorIndex;
    private float initialHeight;
    private float initialTime;

    public void Init(CharacterBalloons characterBalloons, float height, int colorID) =>
        View.Call(nameof(RPC_Init), To.All, characterBalloons.View.ViewId, height, colorID);

    /// <summary>
    /// Does nothing on clients that do not own the balloon. The limits below call it again each
    /// step once passed, so a balloon already doomed is skipped.
    /// </summary>
    public void Pop()
    {
        if (View.IsMine && !SceneObject.IsDoomed)
            Room.Destroy(this);
    }

    /// <summary>
    /// A newcomer missed the first RPC_Init. It is sent the wearer's present height and starts its
    /// own timer, so its limits differ from the owner's, but only the owner's lead to a pop.
    /// </summary>
    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (View.IsMine && characterBalloons.Exists())
            View.Call(
                nameof(RPC_Init),
                player,
                characterBalloons.View.ViewId,
                characterBalloons.character.Center.Y,
                colorIndex
            );
    }

    [RemoteCall(SentBy.Owner)]
    public IEnumerator<Wait> RPC_Init(int characterID, float height, int colorID)
    {
        yield return Wait.Until(() => Character.localCharacter.Exists());
        // Looked up after the wait, as the wearer may have gone in the meantime. The balloon then
        // joins no list.
        if (Room.FindView(characterID)?.Get<CharacterBalloons>() is not { } wearer)
        {
            EngineLog.Error($"A balloon was tied to the view {characterID}, which does not exist.");
            yield break;
        }
        EngineLog.Info($"Init Balloon for view {characterID} with color {colorID}");
        (colorIndex, initialHeight, initialTime, characterBalloons) = (colorID, height, Clock.Time, wearer);
        wearer.tiedBalloons.Add(this);
    }

    protected override void OnPhysicsStep()
    {
        rb.AddForce(Vector3.Up * floatForce, ForceKind.Acceleration);
        // Tied at a height of 40 with the defaults, it pops above 140 or after 10 seconds,
        // whichever comes first.
        if (rb.Position.Y > initialHeight + popHeight || Clock.Time > initialTime + popTime)
            Pop();
    }

    protected override void OnAfterFrame()
    {
        lr.PointCount = 2;
        (lr.Points[0], lr.Points[1]) = (start.Position, end.Position);
    }

    /// <summary>
    /// The wearer may be gone already, or may never have been set.
    /// </summary>
    protected override void OnDestroy() => characterBalloons.OrNull()?.RemoveBalloon(this);
}
