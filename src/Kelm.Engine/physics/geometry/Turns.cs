namespace Kelm.Engine;

/// <summary>Rotations as vectors: the axis times the angle in radians, the short way round.</summary>
internal static class Turns
{
    public static Vector3 Of(Quaternion rotation)
    {
        var axis = new Vector3(rotation.X, rotation.Y, rotation.Z) * MathF.CopySign(1f, rotation.W);
        float sine = axis.Length();
        return sine < 1e-3f ? axis * 2f : axis * (2f * MathF.Atan2(sine, MathF.Abs(rotation.W)) / sine);
    }

    /// <summary>The turn about a world axis that takes one rotation to another.</summary>
    public static Vector3 Between(Quaternion from, Quaternion to) => Of(to * from.Inverse());
}
