namespace Kelm;

/// <summary>The centre of the fog sphere in one segment.</summary>
public sealed class FogSphereOrigin : Component
{
    /// <summary>The starting radius, which must enclose the whole segment.</summary>
    public float size = 650f;
    public float moveOnHeight;
    public float moveOnForward;

    /// <summary>The sphere stands still while it is here.</summary>
    public bool disableFog;
}
