/*
 * Accepts only vectors whose squared length is zero or the smallest positive float.
 */
namespace Vrel.Math;

public static class VectorExtensions
{
    public static bool NearZero(this Vector3 self) => self.LengthSquared() <= float.Epsilon;
}
