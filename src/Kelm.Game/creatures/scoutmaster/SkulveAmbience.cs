namespace Kelm;

/// <summary>The fear music, louder the nearer the scoutmaster that hunts this scout.</summary>
public sealed class SkulveAmbience : Component
{
    public Animator? anim;
    public SoundSource? fearMusic;

    protected override void OnFrame()
    {
        // The hunted scout's own animator publishes how near the hunter is.
        anim ??= Character.localCharacter.OrNull()?.refs.animator;
        if (anim is null || fearMusic is null)
            return;
        float distance = anim.GetFloat(CharacterAnimations.AN_SKULVE_DISTANCE);
        float blend = Maths.Clamp01(Clock.FrameSeconds);
        if (distance > 60f)
            Fade(0f);
        if (distance < 50f)
            Fade(0.25f);
        if (distance < 25f)
            Fade(0.75f);
        if (distance == 0f)
            Fade(0f);

        void Fade(float level) => fearMusic.Volume = Maths.Lerp(fearMusic.Volume, level, blend);
    }
}
