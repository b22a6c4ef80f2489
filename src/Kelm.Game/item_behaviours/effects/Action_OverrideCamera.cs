namespace Kelm;

public sealed class Action_OverrideCamera : ItemAction
{
    /// <summary>None gives the ordinary view back.</summary>
    public CameraOverride? cameraOverride;

    public override void RunAction() => MainCamera.instance.SetCameraOverride(cameraOverride);
}
