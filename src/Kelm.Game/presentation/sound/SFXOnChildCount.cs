namespace Kelm;

/// <summary>Plays sounds when this object gains or loses children. Give them no spatial blend.</summary>
public sealed class SFXOnChildCount : Component
{
    public SFX_Instance[] sfx = [];

    private int m_lastCount;

    protected override void OnStart() => m_lastCount = Transform.ChildCount;

    protected override void OnFrame()
    {
        if (Transform.ChildCount == m_lastCount)
            return;
        m_lastCount = Transform.ChildCount;
        foreach (var sound in sfx)
            sound.Play();
    }
}
