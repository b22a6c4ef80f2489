namespace Kelm;

/// <summary>Where the third-person camera goes when something stands between it and the scout.</summary>
public enum CameraCollisionStrategy
{
    PullCameraForward,
    PreserveCameraHeight,
    PreserveCameraDistance,
}
