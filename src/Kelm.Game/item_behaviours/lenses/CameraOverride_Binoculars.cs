namespace Kelm;

/// <summary>A zoomed view along the local scout's gaze, which eases toward the zoom that was asked for.</summary>
public sealed class CameraOverride_Binoculars : CameraOverride
{
    private const float EaseRate = 5f;

    /// <summary>Degrees.</summary>
    public float minFov;
    public float maxFov;
    public float lerpedFOV;

    /// <summary>Unused: the zoom speed is the action's.</summary>
    public float fovChangeRate;

    public void AdjustFOV(float value) => lerpedFOV = Maths.Clamp(lerpedFOV + value, minFov, maxFov);

    protected override void OnCreate() => lerpedFOV = fov;

    protected override void OnFrame()
    {
        if (!Character.localCharacter.Exists())
            return;
        Transform.Rotation = Rotation.Look(Character.localCharacter.data.lookDirection);
        fov = Maths.Lerp(fov, lerpedFOV, Maths.Clamp01(Clock.FrameSeconds * EaseRate));
    }
}
