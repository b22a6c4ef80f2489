/*
 * Times a piton's failure by the seconds somebody hangs on its ClimbHandle. The owner runs down a
 * random hang time and sends RPCA_StartBreaking, after which each client counts the hanging and
 * plays the cracks itself in OnFrame. On the last crack the owner sends RPCA_Break, which sets the
 * effects loose and breaks the handle. Both timers stand still while nobody hangs, so damage
 * carries over from one hang to the next.
 */
namespace Kelm;

/// <summary>A rusty piton: it bears a scout for a few seconds, cracks four times, and breaks.</summary>
public sealed class ShittyPiton : RoomComponent
{
    private const float SecondsBetweenCracks = 1.5f;

    public required SceneObject crack;
    public required SceneObject vfx;
    public float crackScale;
    public int cracksToBreak = 4;
    public SFX_Instance[] cracKSFX = [];
    public SFX_Instance[] breakSFX = [];

    private ClimbHandle handle = null!;
    private float totalSecondsOfHang;
    /// <summary>
    /// Starts above SecondsBetweenCracks, so the first crack comes as soon as breaking begins; with
    /// four cracks, the other three take about 4.5 more seconds of hanging.
    /// </summary>
    private float sinceCrack = 10f;
    private bool isBreaking;
    private bool disabled;

    private float HungSeconds => handle.hanger.Exists() ? Clock.FrameSeconds : 0f;

    public override void OnPlayerEntered(RoomPlayer player)
    {
        // RPCA_Break is sent unbuffered, so the master repeats it for a player who enters after
        // the break.
        if (Room.IsMaster && disabled)
            View.Call(nameof(RPCA_Break), player);
    }

    protected override void OnCreate()
    {
        handle = Require<ClimbHandle>();
        totalSecondsOfHang = Rng.Shared.Range(1f, 5f);
    }

    protected override void OnFrame()
    {
        if (!isBreaking)
        {
            if (View.IsMine && (totalSecondsOfHang -= HungSeconds) < 0f)
                View.Call(nameof(RPCA_StartBreaking), To.All);
            return;
        }

        if ((sinceCrack += HungSeconds) > SecondsBetweenCracks)
            Crack();
        crack.Transform.LocalScale = Vectors.Lerp(
            crack.Transform.LocalScale,
            new Vector3(crackScale),
            Clock.FrameSeconds * 15f
        );
    }

    private void Crack()
    {
        sinceCrack = 0f;
        crackScale += 0.75f;
        GamefeelHandler.instance.OrNull()?.AddPerlinShakeProximity(Transform.Position, crackScale + 2f, 0.2f);
        Play(cracKSFX);
        // Further cracks take the count below zero, so the break is sent once.
        if (--cracksToBreak == 0 && View.IsMine)
            View.Call(nameof(RPCA_Break), To.All);
    }

    private void Play(SFX_Instance[] sounds)
    {
        foreach (var sound in sounds)
            sound.Play(Transform.Position);
    }

    [RemoteCall]
    private void RPCA_StartBreaking()
    {
        isBreaking = crack.Active = true;
        crack.Transform.LocalScale = Vector3.Zero;
    }

    [RemoteCall]
    private void RPCA_Break()
    {
        disabled = true;
        vfx.Transform.SetParent(null);
        vfx.Active = true;
        crack.Transform.SetParent(null);
        Play(breakSFX);
        handle.Break();
    }
}
