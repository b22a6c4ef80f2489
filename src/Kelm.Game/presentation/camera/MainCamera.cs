namespace Kelm;

/// <summary>Marks the camera that shows the level.</summary>
public sealed class MainCamera : Component
{
    private const float VolumeRecoveryRate = 0.1f;

    public static MainCamera instance = null!;

    public Camera cam = null!;

    /// <summary>In force until it is cleared, replaced or destroyed.</summary>
    public CameraOverride? camOverride;

    public void SetCameraOverride(CameraOverride? setOverride) => camOverride = setOverride;

    protected override void OnCreate()
    {
        cam = Require<Camera>();
        instance = this;
    }

    protected override void OnFrame() =>
        SoundListener.Volume = Maths.Lerp(SoundListener.Volume, 1f, VolumeRecoveryRate * Clock.FrameSeconds);
}
