/*
 * Each frame, turns its object towards targetCamera, or the main camera if there is none, and
 * scales it by distance.
 */
namespace Kelm;

/// <summary>Turns to the camera, and grows with distance so that it stays readable.</summary>
public sealed class BillboardFacing : Component
{
    public Camera? targetCamera;
    public bool yAxisOnly = true;
    public float minScale = 0.6f;
    public float maxScale = 1.4f;
    public float minDistance = 2f;
    public float maxDistance = 25f;

    /// <summary>
    /// Scale at creation. Each frame multiplies this and not the current scale, which would
    /// otherwise compound.
    /// </summary>
    private Vector3 m_baseScale;

    protected override void OnCreate() => m_baseScale = Transform.LocalScale;

    protected override void OnAfterFrame()
    {
        if ((targetCamera.OrNull() ?? Camera.Main) is not { } camera)
            return;
        var toCamera = camera.Transform.Position - Transform.Position;
        var facing = yAxisOnly ? toCamera.WithY(0f) : toCamera;
        // Skips the turn within about 1 cm, where the direction means nothing, as when the camera
        // is straight above and yAxisOnly is set.
        if (facing.LengthSquared() > 0.0001f)
            Transform.Rotation = Rotation.Look(facing);

        // Uses the full distance, height included. With the default limits, 13.5 gives (13.5 - 2)
        // / 23 = 0.5, and so a scale of 1.
        float farness = Maths.InverseLerp(minDistance, maxDistance, toCamera.Length());
        Transform.LocalScale = m_baseScale * Maths.Lerp(minScale, maxScale, farness);
    }
}
