namespace Kelm;

/// <summary>Spins a transform in its own space, as a rotor or a windmill does.</summary>
public sealed class Rotate : Component
{
    public required Transform tf;

    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 rotation;

    protected override void OnFrame() => tf.LocalRotation *= Rotation.FromEuler(rotation * Clock.FrameSeconds);
}
