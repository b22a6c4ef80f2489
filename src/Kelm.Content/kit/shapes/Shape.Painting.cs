namespace Kelm.Content;

public sealed partial class Shape
{
    public Shape Painted(Color color) => Painted(_ => color);

    /// <summary>One colour for each facet: stripes by its centre, snow by its normal.</summary>
    public Shape Painted(Func<Facet, Color> paint) =>
        EachFacet(facet =>
        {
            var color = paint(facet);
            return facet.Map(corner => corner with { Color = color });
        });

    /// <summary>Repaints the facets that pass, and leaves the others.</summary>
    public Shape Painted(Color color, Func<Facet, bool> where) =>
        EachFacet(facet => where(facet) ? facet.Map(corner => corner with { Color = color }) : facet);

    /// <summary>Moss or snow on whatever is no steeper than that many degrees.</summary>
    public Shape Topped(Color color, float degrees = 40f) =>
        Painted(color, facet => Vectors.Angle(facet.Normal, Vector3.Up) <= degrees);

    /// <summary>Runs from one colour at the bottom to another at the top.</summary>
    public Shape Graded(Color bottom, Color top) =>
        ByHeight((corner, share) => corner with { Color = Color.Lerp(bottom, top, share) });

    /// <summary>Makes each facet a little lighter or darker, which keeps large surfaces from looking flat.</summary>
    public Shape Mottled(float amount = 0.06f, int seed = 0) =>
        EachFacet(facet =>
        {
            float shade = MottleShade(facet, amount, seed);
            return facet.Map(corner => corner with { Color = corner.Color.Shaded(shade) });
        });

    private static float MottleShade(in Facet facet, float amount, int seed) =>
        1f + amount * (2f * Noise.White(Int3.Floor(facet.Center * 64f), seed) - 1f);

    /// <summary>
    /// The parts joined, each painted by its own rule, then warped and mottled: the same shape as
    /// <c>Join(part.Painted(paint) …).Warped(move).Mottled(amount, seed)</c>, made in one pass without the copies
    /// between. A mountain's rock is hundreds of thousands of facets, and each copy of them costs as much as the work.
    /// </summary>
    public static Shape PaintedWarpedMottled(
        IReadOnlyList<(Shape Part, Func<Facet, Color> Paint)> parts,
        Func<Vector3, Vector3> move,
        float amount,
        int seed = 0
    )
    {
        int count = 0;
        foreach (var (part, _) in parts)
            count += part.m_facets.Length;
        var facets = new Facet[count];
        int next = 0;
        foreach (var (part, paint) in parts)
        {
            foreach (ref readonly var facet in part.m_facets.AsSpan())
            {
                var color = paint(facet);
                var moved = facet with
                {
                    A = facet.A with { Position = move(facet.A.Position) },
                    B = facet.B with { Position = move(facet.B.Position) },
                    C = facet.C with { Position = move(facet.C.Position) },
                };
                var shaded = color.Shaded(MottleShade(moved, amount, seed));
                facets[next++] = moved with
                {
                    A = moved.A with { Color = shaded },
                    B = moved.B with { Color = shaded },
                    C = moved.C with { Color = shaded },
                };
            }
        }
        return Owning(facets);
    }

    /// <summary>Shines by itself, also at night.</summary>
    public Shape Glowing(float amount = 1f) =>
        EachCorner(corner => corner with { Color = VertexColors.Glowing(corner.Color, amount) });

    /// <summary>Shaded as a round surface rather than as facets, for faces and fruit.</summary>
    public Shape Smooth() => EachFacet(facet => facet with { IsSmooth = true });

    /// <summary>Lets a material's "_Sway" move the top and hold the bottom still.</summary>
    public Shape Swaying() => ByHeight((corner, share) => corner with { Uv = corner.Uv with { Y = share * share } });

    public Shape Mapped(Func<Vector3, Vector2> uv) => EachCorner(corner => corner with { Uv = uv(corner.Position) });

    private Shape ByHeight(Func<Corner, float, Corner> change)
    {
        var bounds = Bounds;
        return EachCorner(corner => change(corner, Maths.InverseLerp(bounds.Min.Y, bounds.Max.Y, corner.Position.Y)));
    }
}
