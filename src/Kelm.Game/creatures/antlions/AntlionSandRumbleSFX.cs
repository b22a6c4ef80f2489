namespace Kelm;

/// <summary>The hiss of sliding sand, heard while the antlion's slide is shown.</summary>
public sealed class AntlionSandRumbleSFX : Component
{
    public SceneObject? refObj;
    public float vol = 0.3f;
    public SoundSource source = null!;

    protected override void OnCreate() => source = Require<SoundSource>();

    protected override void OnFrame()
    {
        if (!refObj.Exists())
            return;
        float wanted = refObj.ActiveInScene ? vol : 0f;
        source.Volume = Maths.Lerp(source.Volume, wanted, Maths.Clamp01(5f * Clock.FrameSeconds));
    }
}
