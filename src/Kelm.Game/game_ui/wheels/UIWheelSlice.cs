namespace Kelm;

public abstract class UIWheelSlice : Component
{
    public required Button button;

    /// <summary>Degrees from the slice's own up direction to its middle.</summary>
    public float offsetRotation = 22.5f;

    public Vector3 GetUpVector() => Rotation.FromEuler(0f, 0f, offsetRotation) * Transform.Up;
}
