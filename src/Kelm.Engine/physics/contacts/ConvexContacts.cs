using Jitter2.Collision;

namespace Kelm.Engine;

/// <summary>A place where two shapes touch or will touch within the step, and the part of a mesh that it belongs to.</summary>
internal readonly record struct Touchpoint(Separation Separation, int Feature = 0);

/// <summary>Finds where two convex shapes touch.</summary>
internal static class ConvexContacts
{
    /// <summary>Shapes nearer than this touch.</summary>
    public const float Skin = 0.004f;

    private const int MaxAdvances = 12;

    /// <summary>A capsule whose axis is within about this sine of a surface lies on it, and needs support at both ends.</summary>
    private const float LyingFlat = 0.25f;

    /// <summary>Adds the places where the shapes touch now, or else where they first do as the second moves.</summary>
    public static void Find(in Convex first, Convex second, Vector3 motion, List<Touchpoint> found)
    {
        var start = second.Center;
        if (!Meet(first, ref second, motion, out var deepest))
            return;

        var back = start - second.Center;
        Add(deepest);
        if (!first.IsRound && !second.IsRound)
        {
            var manifold = new CollisionManifold();
            manifold.BuildManifold(
                first,
                second,
                first.Orientation,
                second.Orientation,
                first.Center,
                second.Center,
                deepest.OnFirst,
                deepest.OnSecond,
                deepest.Normal
            );
            for (int i = 0; i < manifold.Count; i++)
                Add(new Separation(manifold.ManifoldA[i], manifold.ManifoldB[i], deepest.Normal));
        }
        else if (!second.IsRound && LiesFlat(first, deepest.Normal))
        {
            Add(Separation.Between(Convex.Sphere(first.Center + first.Axis, first.Radius), second));
            Add(Separation.Between(Convex.Sphere(first.Center - first.Axis, first.Radius), second));
        }
        else if (!first.IsRound && LiesFlat(second, deepest.Normal))
        {
            Add(Separation.Between(first, Convex.Sphere(second.Center + second.Axis, second.Radius)));
            Add(Separation.Between(first, Convex.Sphere(second.Center - second.Axis, second.Radius)));
        }

        void Add(in Separation place)
        {
            if (place.Gap <= Skin)
                found.Add(new Touchpoint(place with { OnSecond = place.OnSecond + back }));
        }
    }

    /// <summary>Moves the second shape along its motion until it touches the first. False when it never does.</summary>
    public static bool Meet(in Convex first, ref Convex second, Vector3 motion, out Separation separation)
    {
        float left = 1f;
        for (int advance = 0; ; advance++)
        {
            separation = Separation.Between(first, second);
            if (separation.Gap <= Skin)
                return true;

            // No convex shape reaches past the plane through its nearest point, so it is safe to go that far.
            float way = separation.Gap - Skin * 0.5f;
            float closing = -Vector3.Dot(motion, separation.Normal);
            if (!(closing * left > way) || advance == MaxAdvances)
                return false;
            left -= way / closing;
            second.Center += motion * (way / closing);
        }
    }

    private static bool LiesFlat(in Convex shape, Vector3 normal) =>
        !shape.IsSphere && MathF.Abs(Vector3.Dot(shape.Axis.Normalized(), normal)) < LyingFlat;
}
