/*
 * The owner compares the item's use with hold each frame and sends a start or an end only when
 * they differ. The RPCs set hold, clip and pitch on every client, and the rest of OnFrame turns
 * these into sound and the raised pose. A magic bugle that runs out of fuel ends its note even
 * while the button is held.
 */
namespace Kelm;

/// <summary>Sounds a note on every client while the bugle is blown. The higher its player looks, the higher the note.</summary>
public sealed class BugleSFX : RoomComponent
{
    private const float FadeSpeed = 10f;

    /// <summary>How far it is lifted to the lips.</summary>
    private const float Lift = 0.2f;

    /// <summary>Seconds of a magic bugle's fuel below which it cannot sound.</summary>
    private const float EmptyFuel = 0.02f;

    public required SoundClip[] bugle;
    public required SoundSource buglePlayer;
    public MagicBugle? magicBugle;
    public ParticleEmitter? particle1;
    public ParticleEmitter? particle2;
    public float pitchMin = 0.7f;
    public float pitchMax = 1.3f;
    public float volume = 0.35f;
    public float pitchWobble;

    /// <summary>Silent: it sends and hears the notes but plays none.</summary>
    public bool isProp;

    public bool hold;
    public int currentClip;
    public float currentPitch;

    private Item item = null!;
    /// <summary>
    /// True once the clip has been started for the present note, so that Play is not called again
    /// each frame.
    /// </summary>
    private bool t;
    private float m_restingHeight;

    protected override void OnCreate()
    {
        item = Require<Item>();
        m_restingHeight = item.defaultPos.Y;
    }

    protected override void OnFrame()
    {
        if (View.IsMine)
            DecideNote();

        if (hold && !t && !isProp)
        {
            // An index outside the array gives no clip instead of an exception.
            buglePlayer.Clip = bugle.ElementAtOrDefault(currentClip);
            // Starts silent, so that the blend below fades the note in.
            buglePlayer.Volume = 0f;
            buglePlayer.Play();
            t = true;
        }
        item.defaultPos.Y = m_restingHeight + (hold ? Lift : 0f);
        // At 60 frames a second this closes a sixth of the gap each frame. The end of a note is a
        // fade too: nothing here stops the source.
        buglePlayer.Volume = Maths.Lerp(buglePlayer.Volume, hold ? volume : 0f, Clock.FrameSeconds * FadeSpeed);
        if (!hold)
        {
            t = false;
            return;
        }
        // A pitchWobble of 0.1 swings the factor between 0.9 and 1.1; 0 leaves it at 1.
        float wobble = pitchWobble * MathF.Sin(Clock.Time * (pitchWobble + 1f)) + 1f;
        buglePlayer.Pitch = Maths.Lerp(pitchMin, pitchMax, Maths.Clamp(currentPitch * wobble, 0.01f, 0.99f));
    }

    private void DecideNote()
    {
        // Checked before the button, so that an empty bugle ends its note and cannot start
        // another.
        if (magicBugle is not null && magicBugle.currentFuel <= EmptyFuel)
        {
            if (hold)
            {
                View.Call(nameof(RPC_EndToot), To.All);
                hold = false;
            }
            return;
        }
        if (item.isUsingPrimary == hold)
            return;
        if (hold)
        {
            View.Call(nameof(RPC_EndToot), To.All);
            hold = false;
        }
        else if (item.holderCharacter is { } player)
        {
            // The look direction's Y, from -1 to 1, becomes 0 to 1. A level look gives 0.5, which
            // the default range turns into a pitch of 1.
            View.Call(
                nameof(RPC_StartToot),
                To.All,
                Rng.Shared.Range(0, bugle.Length),
                (player.data.lookDirection.Y + 1f) / 2f
            );
            // Set here as well as in the RPC, so that the next frame sees the note as started
            // whenever the call arrives.
            hold = true;
        }
    }

    [RemoteCall(SentBy.Owner)]
    private void RPC_StartToot(int clip, float pitch)
    {
        (currentClip, currentPitch, hold) = (clip, pitch, true);
        if (particle1 is null || particle2 is null)
            return;
        if (!particle1.IsEmitting)
            particle1.Play();
        if (!particle2.IsEmitting)
            particle2.Play();
    }

    [RemoteCall(SentBy.Owner)]
    private void RPC_EndToot()
    {
        hold = false;
        particle1?.Stop();
        particle2?.Stop();
    }
}
