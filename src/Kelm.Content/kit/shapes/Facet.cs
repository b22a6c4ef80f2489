namespace Kelm.Content;

/// <summary>One corner of a <see cref="Facet"/>.</summary>
public readonly record struct Corner(Vector3 Position, Color Color, Vector2 Uv = default, BoneWeights Bones = default);

/// <summary>A triangle whose corners run clockwise when seen from the front.</summary>
public readonly record struct Facet(Corner A, Corner B, Corner C, bool IsSmooth = false)
{
    public Facet(Vector3 a, Vector3 b, Vector3 c, Color color)
        : this(new Corner(a, color), new Corner(b, color), new Corner(c, color)) { }

    public Vector3 Center => (A.Position + B.Position + C.Position) / 3f;

    public Vector3 Normal => Area.Length() is > 0f and var length ? Area / length : Vector3.Up;

    public Facet Flipped => this with { B = C, C = B };

    /// <summary>Along the normal, and twice as long as the triangle is large.</summary>
    internal Vector3 Area => Vector3.Cross(B.Position - A.Position, C.Position - A.Position);

    public Facet Map(Func<Corner, Corner> change) => this with { A = change(A), B = change(B), C = change(C) };

    // Printed, a facet shows its corners alone: what it derives from them would include its flipped twin, whose own
    // twin is printed in turn, without end.
    private bool PrintMembers(System.Text.StringBuilder builder)
    {
        builder.Append($"A = {A}, B = {B}, C = {C}, IsSmooth = {IsSmooth}");
        return true;
    }
}
