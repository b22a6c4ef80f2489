/*
 * Pins down the conventions of the vector and rotation helpers, their answers where a direction is
 * undefined, and the accuracy of the portable functions.
 */
namespace Kelm.Engine.Tests;

public sealed class MathsTests
{
    [Fact]
    public void Space_is_left_handed_with_z_forward()
    {
        AssertNear(Vector3.Right, Rotation.FromEuler(0f, 90f, 0f) * Vector3.Forward);
        AssertNear(Vector3.Down, Rotation.FromEuler(90f, 0f, 0f) * Vector3.Forward);
        // Facing along +x, one's own right is -z, which holds only in a left-handed space with y
        // up.
        AssertNear(Vector3.Back, Rotation.Look(Vector3.Right) * Vector3.Right);
        // Angles are in degrees and come back from 0 up to 360, so -50 returns as 310.
        AssertNear(new(20f, 310f, 45f), Rotation.FromEuler(20f, -50f, 45f).ToEuler());
    }

    [Fact]
    public void Degenerate_directions_give_no_NaN()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.Equal(0f, Vectors.Angle(Vector3.Zero, Vector3.Up));
        Assert.Equal(Quaternion.Identity, Rotation.Look(Vector3.Zero));
        AssertNear(Vector3.Up, Rotation.Look(Vector3.Up) * Vector3.Forward);
        // Opposite vectors have a zero cross product, so the axis of the half turn must be chosen
        // some other way.
        AssertNear(Vector3.Down, Rotation.FromTo(Vector3.Up, Vector3.Down) * Vector3.Up);
        Assert.True(Vectors.Slerp(Vector3.Up, Vector3.Down, 0.5f).IsFinite());
    }

    [Fact]
    public void The_portable_functions_agree_with_the_platforms()
    {
        for (float x = -20f; x < 20f; x += 0.137f)
        {
            Assert.Equal(MathF.Sin(x), Maths.Sin(x), 1e-5f);
            Assert.Equal(MathF.Cos(x), Maths.Cos(x), 1e-5f);
            Assert.Equal(MathF.Atan2(x, 3f - x), Maths.Atan2(x, 3f - x), 1e-5f);
            // The ratio tests relative error, as the powers run from about 0.00002 to 40000.
            Assert.Equal(1f, Maths.Pow(1.7f, x) / MathF.Pow(1.7f, x), 1e-5f);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
