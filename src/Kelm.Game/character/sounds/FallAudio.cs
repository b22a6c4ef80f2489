namespace Kelm;

/// <summary>The rush of air, louder the faster this object rises or falls.</summary>
public sealed class FallAudio : Component
{
    private const float LoudestVolume = 0.5f;

    public required SoundSource au;

    private float prevY;

    protected override void OnStart() => prevY = Transform.Position.Y;

    protected override void OnFrame()
    {
        float yVel = Transform.Position.Y - prevY;
        prevY = Transform.Position.Y;
        au.Volume = MathF.Min(Maths.Lerp(au.Volume, MathF.Abs(yVel) / 10f, Clock.FrameSeconds * 10f), LoudestVolume);
    }
}
