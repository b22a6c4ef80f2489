namespace Kelm.Engine;

public partial class Control
{
    /// <summary>How much worse it is for a neighbour to lie off to the side than further ahead.</summary>
    private const float SidewaysPenalty = 4f;

    /// <summary>Among neighbours that are equally near, the one most in line wins.</summary>
    private const float OffCentrePenalty = 0.05f;

    private static readonly List<Control> s_enabled = [];

    /// <summary>Null finds the nearest control in each direction on the same sorted canvas.</summary>
    public Neighbours? Neighbours { get; set; }

    /// <summary>False keeps the search for a neighbour from landing here.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>A step of the stick, the pad or the arrow keys, along one axis; y is up.</summary>
    public virtual void OnNavigate(Vector2 direction)
    {
        var next = NeighbourTowards(direction);
        if (!next.Exists() || !next.IsShown)
            return;
        next.Select();
        next.Transform.Parent?.GetInParents<ScrollView>()?.Reveal(next.Rectangle);
    }

    public Control? NeighbourTowards(Vector2 direction) =>
        Neighbours is { } given ? given.Towards(direction) : Nearest(direction);

    private Control? Nearest(Vector2 direction)
    {
        var canvas = Inherited.At(Transform).SortedCanvas;
        var here = Rectangle.ScreenBounds;
        (Control? Control, float Cost) best = (null, float.PositiveInfinity);
        foreach (var other in s_enabled)
        {
            if (other == this || !other.Navigable || !other.Interactable)
                continue;
            var inherited = Inherited.At(other.Transform);
            if (
                inherited is not { Shown: true, Interactable: true, BlocksPointer: true }
                || inherited.SortedCanvas != canvas
            )
                continue;
            float cost = Cost(here, other.Rectangle.ScreenBounds, direction);
            if (cost < best.Cost)
                best = (other, cost);
        }
        return best.Control;
    }

    private static float Cost(Rect from, Rect to, Vector2 direction)
    {
        var along = Vector2.Abs(direction);
        var across = Vector2.One - along;
        var offset = to.Center - from.Center;
        if (Vector2.Dot(offset, direction) <= Vector2.Dot(Vector2.Max(from.Size, to.Size), along) / 2f)
            return float.PositiveInfinity;
        var gap = Vector2.Max(Vector2.Zero, Vector2.Abs(offset) - (from.Size + to.Size) / 2f);
        return Vector2.Dot(gap, along + across * SidewaysPenalty) + offset.Length() * OffCentrePenalty;
    }
}
