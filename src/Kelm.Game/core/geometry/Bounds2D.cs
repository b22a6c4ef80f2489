namespace Tolva.Core;

/// <summary>A flat box without its edges: what only touches it is outside.</summary>
public record struct Bounds2D(Vector2 Center, Vector2 HalfSize)
{
    public readonly bool Contains(Vector2 point) => Vector2.LessThanAll(Vector2.Abs(point - Center), HalfSize);

    public readonly bool Overlaps(Bounds2D other) =>
        (this with { HalfSize = HalfSize + other.HalfSize }).Contains(other.Center);
}

/// <summary>A square <see cref="Bounds2D"/>, which it converts to.</summary>
public record struct Box2D(Vector2 Center, float HalfHeight)
{
    public static implicit operator Bounds2D(Box2D box) => new(box.Center, new Vector2(box.HalfHeight));

    public readonly bool Contains(Vector2 point) => ((Bounds2D)this).Contains(point);

    public readonly bool Overlaps(Bounds2D other) => other.Overlaps(this);
}
