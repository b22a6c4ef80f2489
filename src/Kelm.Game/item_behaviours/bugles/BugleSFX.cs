namespace Kelm;

/// <summary>Sounds a note on every client while the bugle is blown. The higher its player looks, the higher the note.</summary>
public sealed class BugleSFX : RoomComponent
{
    private const float FadeSpeed = 10f;

    /// <summary>How far it is lifted to the lips.</summary>
    private const float Lift = 0.2f;

    public required SoundClip[] bugle;
    public required SoundSource buglePlayer;
    public float pitchMin = 0.7f;
    public float pitchMax = 1.3f;
    public float volume = 0.35f;
    public float pitchWobble;

    private Item item = null!;
    private bool hold;
    private float currentPitch;
    private float m_restingHeight;

    protected override void OnCreate()
    {
        item = Require<Item>();
        m_restingHeight = item.defaultPos.Y;
    }

    protected override void OnFrame()
    {
        if (View.IsMine && item.isUsingPrimary != hold)
            AnnounceChange();

        item.defaultPos.Y = m_restingHeight + (hold ? Lift : 0f);
        buglePlayer.Volume = Maths.Lerp(buglePlayer.Volume, hold ? volume : 0f, Clock.FrameSeconds * FadeSpeed);
        if (!hold)
            return;
        float wobble = pitchWobble * MathF.Sin(Clock.Time * (pitchWobble + 1f)) + 1f;
        buglePlayer.Pitch = Maths.Lerp(pitchMin, pitchMax, Maths.Clamp(currentPitch * wobble, 0.01f, 0.99f));
    }

    private void AnnounceChange()
    {
        if (hold)
            View.Call(nameof(RPC_EndToot), To.All);
        else if (item.holderCharacter is { } player)
            View.Call(
                nameof(RPC_StartToot),
                To.All,
                Rng.Shared.Range(0, bugle.Length),
                (player.data.lookDirection.Y + 1f) / 2f
            );
    }

    [RemoteCall(SentBy.Owner)]
    private void RPC_StartToot(int clip, float pitch)
    {
        (hold, currentPitch) = (true, pitch);
        buglePlayer.Clip = bugle.ElementAtOrDefault(clip);
        buglePlayer.Volume = 0f;
        buglePlayer.Play();
    }

    [RemoteCall(SentBy.Owner)]
    private void RPC_EndToot() => hold = false;
}
