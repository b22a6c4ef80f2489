/*
 * Limits a spring's position and turns its velocity round at a bound. Both public methods pass one
 * axis through Bounce and write the outcome into their own parameter, which for a struct is a
 * copy.
 */
namespace Tolva.Core;

/// <summary>Keeps a spring between two bounds, and bounces it off the one that it crossed. Store the result.</summary>
public static class SpringClamp
{
    public static T BounceClamp1D<T>(T value, float min, float max, float energyConservation)
        where T : IOneDimension
    {
        var (current, velocity) = Bounce(value.Current, value.Velocity, min, max, energyConservation);
        value.SetCurrent(current);
        value.SetVelocity(velocity);
        return value;
    }

    /// <summary>The bounds are heights.</summary>
    public static T BounceClamp3D<T>(T value, float min, float max, float energyConservation)
        where T : IThreeDimensions
    {
        var (height, climb) = Bounce(value.Current.Y, value.Velocity.Y, min, max, energyConservation);
        // Only the height is replaced, so sideways position and speed pass through.
        value.SetCurrent(value.Current.WithY(height));
        value.SetVelocity(value.Velocity.WithY(climb));
        return value;
    }

    /// <summary>
    /// With bounds 0 and 1 and a conservation of 0.5, position 1.2 at velocity 3 becomes 1 at -1.5.
    /// Exactly on a bound, the velocity stays.
    /// </summary>
    private static (float Current, float Velocity) Bounce(
        float current,
        float velocity,
        float min,
        float max,
        float energyConservation
    ) => (Maths.Clamp(current, min, max), current < min || current > max ? -velocity * energyConservation : velocity);
}
