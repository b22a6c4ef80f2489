namespace Kelm;

/// <summary>Zooms raised binoculars with the wheel or the two scroll buttons.</summary>
public sealed class Actions_Binoculars : ItemActionBase
{
    public required Action_ShowBinocularOverlay binocOverlay;
    public required CameraOverride_Binoculars cameraOverride;

    /// <summary>Degrees of view for a notch of the wheel, and for a second of a held button.</summary>
    public float scrollSpeed = 2f;
    public float scrollSpeedButton = 2f;

    protected override void Subscribe()
    {
        item.OnScrolledMouseOnly += Scrolled;
        item.OnScrollForwardHeld += ForwardHeld;
        item.OnScrollBackwardHeld += BackwardHeld;
    }

    protected override void Unsubscribe()
    {
        item.OnScrolledMouseOnly -= Scrolled;
        item.OnScrollForwardHeld -= ForwardHeld;
        item.OnScrollBackwardHeld -= BackwardHeld;
    }

    // Forward narrows the view.
    private void Scrolled(float value)
    {
        if (binocOverlay.binocularsActive)
            cameraOverride.AdjustFOV(-value * scrollSpeed);
    }

    private void ForwardHeld()
    {
        if (binocOverlay.binocularsActive)
            cameraOverride.AdjustFOV(-scrollSpeedButton * Clock.FrameSeconds);
    }

    private void BackwardHeld()
    {
        if (binocOverlay.binocularsActive)
            cameraOverride.AdjustFOV(scrollSpeedButton * Clock.FrameSeconds);
    }
}
