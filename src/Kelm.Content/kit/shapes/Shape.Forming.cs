using System.Runtime.InteropServices;

namespace Kelm.Content;

public sealed partial class Shape
{
    /// <summary>Moves every corner to where the function says.</summary>
    public Shape Warped(Func<Vector3, Vector3> move) =>
        EachCorner(corner => corner with { Position = move(corner.Position) });

    /// <summary>Shifts by this much.</summary>
    public Shape At(Vector3 offset) => Warped(point => point + offset);

    /// <inheritdoc cref="At(Vector3)"/>
    public Shape At(float x, float y, float z) => At(new Vector3(x, y, z));

    /// <summary>About the origin, so turn before shifting.</summary>
    public Shape Turned(Quaternion rotation) => Warped(point => rotation * point);

    /// <inheritdoc cref="Turned(Quaternion)"/>
    public Shape Turned(float x, float y, float z) => Turned(Rotation.FromEuler(x, y, z));

    /// <summary>Tips the shape so that its y axis points this way.</summary>
    public Shape Pointing(Vector3 direction) => Turned(Rotation.FromTo(Vector3.Up, direction));

    public Shape Scaled(float scale) => Scaled(scale, scale, scale);

    public Shape Scaled(float x, float y, float z)
    {
        var scaled = Warped(point => point * new Vector3(x, y, z));
        return x * y * z < 0f ? scaled.InsideOut() : scaled;
    }

    /// <summary>Shifted so that the middle of its box is at the origin.</summary>
    public Shape Centered() => At(-Bounds.Center);

    /// <summary>Shifted so that its lowest point is at height 0.</summary>
    public Shape Grounded() => At(0f, -Bounds.Min.Y, 0f);

    /// <summary>With its mirror image on the other side of x = 0: eyes, straps, handles.</summary>
    public Shape Paired() => this + Scaled(-1f, 1f, 1f);

    /// <summary>Repeated evenly around the y axis: petals, fronds, the stones of a fire.</summary>
    public Shape Around(int count) => Many(count, i => Turned(0f, 360f * i / count, 0f));

    public Shape InsideOut() => EachFacet(facet => facet.Flipped);

    /// <summary>Seen from both sides, as a leaf or a flag is.</summary>
    public Shape TwoSided() => this + InsideOut();

    /// <summary>Moves each corner by up to that distance. Corners that meet stay together.</summary>
    public Shape Roughened(float distance, int seed = 0) =>
        Warped(point =>
        {
            var cell = Int3.Floor(point * 512f + new Vector3(0.5f));
            var random = new Vector3(
                Noise.White(cell, seed),
                Noise.White(cell, seed + 101),
                Noise.White(cell, seed + 202)
            );
            return point + (2f * random - Vector3.One) * distance;
        });

    /// <summary>Leans over more and more with height: a point at height y moves by y² times this.</summary>
    public Shape Bent(Vector3 lean) => Warped(point => point + lean * (point.Y * point.Y));

    /// <summary>
    /// Split into one shape for each key, in the order in which each key first comes, each keeping its facets' order:
    /// as grouping the facets would, without growing a list for each group.
    /// </summary>
    public Shape[] SplitBy<TKey>(Func<Facet, TKey> key)
        where TKey : notnull
    {
        var groupOf = new int[m_facets.Length];
        var groups = new Dictionary<TKey, int>();
        var counts = new List<int>();
        for (int i = 0; i < m_facets.Length; i++)
        {
            ref int group = ref CollectionsMarshal.GetValueRefOrAddDefault(groups, key(m_facets[i]), out bool known);
            if (!known)
            {
                group = counts.Count;
                counts.Add(0);
            }
            counts[group]++;
            groupOf[i] = group;
        }
        var parts = new Facet[counts.Count][];
        for (int group = 0; group < parts.Length; group++)
            parts[group] = new Facet[counts[group]];
        var filled = new int[parts.Length];
        for (int i = 0; i < m_facets.Length; i++)
            parts[groupOf[i]][filled[groupOf[i]]++] = m_facets[i];
        return Array.ConvertAll(parts, Owning);
    }

    /// <summary>Only the facets that pass, to open a hat, a bowl or a shell.</summary>
    public Shape Where(Func<Facet, bool> keep) => Owning(Array.FindAll(m_facets, facet => keep(facet)));

    /// <summary>Cuts every facet into four.</summary>
    public Shape Divided() => new(m_facets.SelectMany(Quarters));

    /// <summary>Follows one bone, by its index, in a skinned mesh.</summary>
    public Shape OnBone(int bone) => OnBones(_ => new BoneWeights(bone));

    public Shape OnBones(Func<Vector3, BoneWeights> weigh) =>
        EachCorner(corner => corner with { Bones = weigh(corner.Position) });

    private static Facet[] Quarters(Facet facet)
    {
        var (ab, bc, ca) = (Between(facet.A, facet.B), Between(facet.B, facet.C), Between(facet.C, facet.A));
        return
        [
            facet with
            {
                B = ab,
                C = ca,
            },
            facet with
            {
                A = ab,
                C = bc,
            },
            facet with
            {
                A = ca,
                B = bc,
            },
            facet with
            {
                A = ab,
                B = bc,
                C = ca,
            },
        ];

        static Corner Between(Corner a, Corner b) =>
            new((a.Position + b.Position) / 2f, Color.Lerp(a.Color, b.Color, 0.5f), (a.Uv + b.Uv) / 2f, a.Bones);
    }
}
