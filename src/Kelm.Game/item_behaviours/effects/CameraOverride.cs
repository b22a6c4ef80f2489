namespace Kelm;

/// <summary>A place and a field of view that the main camera can be made to take.</summary>
public class CameraOverride : Component
{
    public float fov = 35f;

    public void DoOverride() => MainCamera.instance.SetCameraOverride(this);
}
