/*
 * Computes in double and rounds to float at the end. The sine family shares one series, the
 * inverse functions end in Arctangent, and Pow combines Exponential with Logarithm. The private
 * functions fold their argument into a small range, sum a short series there and undo the folding.
 * Changing a term or the order of operations can change the last bits of results.
 */
namespace Kelm.Engine;

// The runtime hands these functions to the system's C library, whose last bits differ between systems. Every client
// bakes the level for itself, so they are summed here from operations that are exact everywhere. Angles are radians.
public static partial class Maths
{
    private const double Ln2 = 0.6931471805599453;

    public static float Sin(float angle) => (float)Sine(angle);

    public static float Cos(float angle) => (float)Sine(angle + Math.PI / 2);

    public static float Tan(float angle) => (float)(Sine(angle) / Sine(angle + Math.PI / 2));

    /// <summary>The value is clamped to -1..1 first.</summary>
    public static float Asin(float value) => (float)(Math.PI / 2 - Arccosine(value));

    /// <summary>The value is clamped to -1..1 first.</summary>
    public static float Acos(float value) => (float)Arccosine(value);

    public static float Atan(float value) => (float)Arctangent(value, 1);

    public static float Atan2(float y, float x) => (float)Arctangent(y, x);

    public static float Exp(float power) => (float)Exponential(power);

    public static float Log(float value) => (float)Logarithm(value);

    public static float Pow(float value, float power)
    {
        // Tested first, because a zero value would otherwise give 0 times minus infinity, which is
        // NaN.
        if (power == 0f)
            return 1f;
        if (value < 0f && !float.IsInteger(power))
            return float.NaN;
        // The logarithm needs a positive value, so the sign is put back afterwards: -2 to the
        // power 3 gives 8, then -8 as 3 is odd.
        float size = (float)Exponential(power * Logarithm(MathF.Abs(value)));
        return value < 0f && float.IsOddInteger(power) ? -size : size;
    }

    private static double Sine(double angle)
    {
        // Taking off the nearest multiple of pi leaves x within about a quarter turn of zero, and
        // an odd multiple flips the sign. Angle 3 gives one half turn and x = -0.1416, whose sine
        // is negated to 0.1411.
        double halfTurns = Math.Round(angle / Math.PI);
        double x = angle - halfTurns * Math.PI;
        double s = x * x;
        double tail = 1 / 362880.0 - s * (1 / 39916800.0 - s * (1 / 6227020800.0 - s * (1 / 1307674368000.0)));
        double sine = x * (1 - s * (1 / 6.0 - s * (1 / 120.0 - s * (1 / 5040.0 - s * tail))));
        return ((long)halfTurns & 1) == 0 ? sine : -sine;
    }

    private static double Arccosine(float value)
    {
        double x = Clamp(value, -1f, 1f);
        return Arctangent(Math.Sqrt(1 - x * x), x);
    }

    private static double Arctangent(double y, double x)
    {
        // Keeps 0 / 0 out of the ratio below; the angle of the zero vector is 0.
        if (x == 0 && y == 0)
            return 0;
        bool steep = Math.Abs(y) > Math.Abs(x);
        // The smaller side over the larger keeps t within 0..1. The steps after the series restore
        // the angle in order: steepness, then the sign of x, then that of y. For y = 1, x = -1
        // they turn pi/4 into 3 pi/4.
        double t = Math.Abs(steep ? x / y : y / x);

        // Halving the angle makes the series converge quickly.
        t /= 1 + Math.Sqrt(1 + t * t);
        double angle = 2 * t * OddReciprocalSeries(-t * t);
        if (steep)
            angle = Math.PI / 2 - angle;
        if (x < 0)
            angle = Math.PI - angle;
        return y < 0 ? -angle : angle;
    }

    private static double Exponential(double power)
    {
        // Far beyond what a float can hold, so the cast would give infinity or zero anyway.
        if (Math.Abs(power) > 700)
            return power > 0 ? double.PositiveInfinity : 0;
        // Splits off powers of two, leaving x within half of Ln2. For power 1 that is one doubling
        // and x = 0.307, so 1.359 is doubled to 2.718.
        double doublings = Math.Round(power / Ln2);
        double x = power - doublings * Ln2;
        double sum = 1;
        for (int n = 10; n > 0; n--)
            sum = 1 + sum * x / n;
        return Math.ScaleB(sum, (int)doublings);
    }

    private static double Logarithm(double value)
    {
        // Zero gives minus infinity, negative values NaN, and infinity and NaN come back as they
        // are.
        if (value <= 0 || !double.IsFinite(value))
            return Math.Log(value);
        int doublings = Math.ILogB(value);
        // The mantissa lies from 1 up to 2, so t stays within 0..1/3. For 6 it is 1.5 with two
        // doublings, and t is 0.2.
        double mantissa = Math.ScaleB(value, -doublings);
        double t = (mantissa - 1) / (mantissa + 1);
        return doublings * Ln2 + 2 * t * OddReciprocalSeries(t * t);
    }

    /// <summary>1 + x/3 + x²/5 + ..., for x well inside -1..1.</summary>
    private static double OddReciprocalSeries(double x)
    {
        // Nested from the smallest term outwards; both callers pass a square below 0.18 in size,
        // where the terms shrink fast.
        double tail = 1 / 11.0 + x * (1 / 13.0 + x * (1 / 15.0 + x * (1 / 17.0 + x * (1 / 19.0 + x * (1 / 21.0)))));
        return 1 + x * (1 / 3.0 + x * (1 / 5.0 + x * (1 / 7.0 + x * (1 / 9.0 + x * tail))));
    }
}
