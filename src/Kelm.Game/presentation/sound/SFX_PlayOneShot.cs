/*
 * Hands one effect and a list of them to the shared player at this object's position, between two
 * optional callbacks, either when called or when the flags ask for it on start or enabling.
 */
namespace Kelm;

/// <summary>Plays its sounds where this object is.</summary>
public sealed class SFX_PlayOneShot : Component
{
    public Action? beforePlayAction;
    public Action? afterPlayAction;
    public bool playOnStart;
    public bool playOnEnable;
    public bool followTransform = true;
    public SFX_Instance? sfx;
    public SFX_Instance[] sfxs = [];

    public void Play() => PlayOneShot();

    public void PlayOneShot()
    {
        beforePlayAction?.Invoke();
        // Null leaves the sound where it began, even if this object moves on.
        var follow = followTransform ? Transform : null;
        sfx?.Play(Transform.Position, follow);
        foreach (var sound in sfxs)
            sound.Play(Transform.Position, follow);
        afterPlayAction?.Invoke();
    }

    protected override void OnStart()
    {
        if (playOnStart)
            PlayOneShot();
    }

    protected override void OnEnable()
    {
        if (playOnEnable)
            StartRoutine(PlayOncePlaced());
    }

    private IEnumerator<Wait> PlayOncePlaced()
    {
        // Lets whoever enabled the object place it first, since the position is read only when the
        // sounds play.
        yield return Wait.EndOfFrame;
        PlayOneShot();
    }
}
