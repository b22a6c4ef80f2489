namespace Kelm;

/// <summary>What the local player aims at with a spool, a cannon or a vine shooter.</summary>
internal static class CameraAim
{
    public static bool HasFooting => Character.localCharacter.OrNull() is { data.isGrounded: true };

    /// <summary>A miss while there is no camera.</summary>
    public static RayHit Cast(float reach) =>
        MainCamera.instance.OrNull() is { Transform: var eye }
            ? Physics.CastRay(eye.Position, eye.Forward, reach, HelperFunctions.terrainMapMask, Triggers.Ignore)
            : default;
}
