/*
 * Lets a peel on the ground trip the local scout when it passes close, grounded and fast enough.
 * OnFrame judges this and sends RPCA_TriggerBanana, which makes the scout fall, throws the peel
 * and plays the sounds on every client. The counter that spaces out the slips is kept by each
 * client for itself.
 */
namespace Kelm;

/// <summary>Trips a scout who runs over it. Each client judges for its own scout.</summary>
public sealed class BananaPeel : RoomComponent
{
    private const float RestSeconds = 3f;

    /// <summary>Metres from the scout's centre, which is about a metre above its feet.</summary>
    private const float Reach = 1.5f;
    private const float TrippingSpeed = 1.5f;

    public SFX_Instance[] slipSFX = [];

    private Item item = null!;
    /// <summary>
    /// Starts 0.5 short of RestSeconds, so a new peel can trip somebody after half a second on the
    /// ground.
    /// </summary>
    private float counter = 2.5f;

    [RemoteCall]
    public void RPCA_TriggerBanana(int viewID)
    {
        if (Room.FindView(viewID)?.Get<Character>() is not { } scout)
            return;
        var look = scout.data.lookDirection_Flat;
        item.rig.AddForce((look * 0.5f + Vector3.Up) * 40f, ForceKind.Impulse);
        scout.RPCA_Fall(2f);
        // The feet fly forward and up, the hip up and the head back, which tips the scout over
        // backwards.
        foreach (
            var (part, push) in new[]
            {
                (BodypartType.Foot_R, (look + Vector3.Up) * 200f),
                (BodypartType.Foot_L, (look + Vector3.Up) * 200f),
                (BodypartType.Hip, Vector3.Up * 1500f),
                (BodypartType.Head, look * -300f),
            }
        )
            scout.GetBodypartRig(part).AddForce(push, ForceKind.Impulse);
        slipSFX.PlayAll(Transform.Position);
    }

    protected override void OnCreate() => item = Require<Item>();

    protected override void OnFrame()
    {
        if (item.itemState != ItemState.Ground)
            return;
        // Time counts only on the ground; a peel in the hands keeps the counter where it was.
        counter += Clock.FrameSeconds;
        if (counter < RestSeconds || Character.localCharacter.OrNull() is not { } scout)
            return;
        if (
            Vector3.Distance(scout.Center, Transform.Position) < Reach
            && scout.data.isGrounded
            && scout.data.avarageVelocity.Length() >= TrippingSpeed
        )
        {
            // Reset on this client alone, so the same peel can still trip another scout, judged by
            // that scout's client.
            counter = 0f;
            View.Call(nameof(RPCA_TriggerBanana), To.All, scout.refs.view.ViewId);
        }
    }
}
