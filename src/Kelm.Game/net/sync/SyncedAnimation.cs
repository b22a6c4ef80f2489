/*
 * Has the master send its animation phase about every five seconds, and clients that receive it
 * restart their current state at that phase.
 */
namespace Kelm;

/// <summary>Keeps the looping animation on its object in the master's phase.</summary>
public sealed class SyncedAnimation : RoomComponent
{
    private const float IntervalSeconds = 5f;

    private Animator anim = null!;
    private float syncCounter;

    protected override void OnCreate() => anim = Require<Animator>();

    protected override void OnFrame()
    {
        // Only the master reaches the addition, so the counter stands still on other clients.
        if (!Room.IsMaster || (syncCounter += Clock.FrameSeconds) <= IntervalSeconds)
            return;
        syncCounter = 0f;
        // The remainder drops finished loops: 7.25 becomes 0.25.
        View.Call(nameof(RPCA_SyncAnim), To.All, anim.CurrentState().NormalizedTime % 1f);
    }

    [RemoteCall(SentBy.Master)]
    private void RPCA_SyncAnim(float syncTime) => anim.Play(anim.CurrentState().Name, normalizedTime: syncTime);
}
