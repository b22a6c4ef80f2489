namespace Kelm;

/// <summary>
/// The way into a tomb. When the local scout walks in, the tomb's title is shown once and the scout's ambience turns to
/// the tomb's. Nothing is sent: every client reacts to its own scout.
/// </summary>
public sealed class TombTrigger : Component, ITriggerEnter
{
    public bool triggered;

    public void OnTriggerEnter(Collider other)
    {
        // A warning, not an error: every scout or stone that rolls in is an ordinary event.
        EngineLog.Warn("Attempting tomb trigger");
        if (other.GetInParents<Character>() is not { IsLocal: true } scout)
            return;
        if (!triggered)
            TriggerTomb();
        if (scout.refs.animations.ambienceAudio is { } ambience)
            ambience.inTomb = true;
    }

    public void TriggerTomb()
    {
        triggered = true;
        if (MountainProgressHandler.Instance.OrNull()?.tombProgressPoint is { } tomb)
            GUIManager.instance.OrNull()?.SetHeroTitle(tomb.localizedTitle, tomb.clip);
    }
}
