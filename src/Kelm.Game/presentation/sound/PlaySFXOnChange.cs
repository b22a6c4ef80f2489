namespace Kelm;

/// <summary>Plays sounds when an object is switched on or off. They have no place, so give them no spatial blend.</summary>
public sealed class PlaySFXOnChange : Component
{
    public SFX_Instance[] sfxOn = [];
    public SFX_Instance[] sfxOff = [];
    public required SceneObject refObj;

    private bool m_wasActive;

    protected override void OnFrame()
    {
        if (refObj.Active == m_wasActive)
            return;
        m_wasActive = refObj.Active;
        foreach (var sound in m_wasActive ? sfxOn : sfxOff)
            sound.Play();
    }
}
