namespace Tolva.ControllerSupport.Rumble;

/// <summary>Plays its clip when asked, for an event to call.</summary>
public sealed class RumbleClipPlayer : Component
{
    public RumbleClip? Clip;

    public void Play() => Clip?.Play(1f);
}
