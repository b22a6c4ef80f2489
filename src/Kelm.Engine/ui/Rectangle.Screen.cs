namespace Kelm.Engine;

public sealed partial class Rectangle
{
    /// <summary>The upright box around the four corners, in screen pixels.</summary>
    public Rect ScreenBounds => BoundsOf(Area, ToScreen);

    /// <summary>The area in the parent's local units, leaving out rotation.</summary>
    public Rect AreaInParent
    {
        get
        {
            var (area, scale) = (Area, Transform.LocalScale.AsVector2());
            return new Rect(m_placed + area.Min * scale, area.Size * scale);
        }
    }

    internal Matrix3x2 ToScreen
    {
        get
        {
            Settle();
            ref readonly var world = ref Transform.LocalToWorld;
            return new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        }
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>Zero while the rectangle is scaled to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => TryScreenToLocal(screen, out var local) ? local : Vector2.Zero;

    /// <summary>False while the rectangle is scaled to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        bool invertible = Matrix3x2.Invert(ToScreen, out var toLocal);
        local = invertible ? Vector2.Transform(screen, toLocal) : Vector2.Zero;
        return invertible;
    }

    /// <summary>The nearest point of the rectangle, from 0 at its bottom left to 1 at its top right.</summary>
    public Vector2 ScreenToFraction(Vector2 screen)
    {
        var (local, area) = (ScreenToLocal(screen), Area);
        return new(Maths.InverseLerp(area.X, area.Max.X, local.X), Maths.InverseLerp(area.Y, area.Max.Y, local.Y));
    }

    public bool ContainsScreenPoint(Vector2 screen) => TryScreenToLocal(screen, out var local) && Area.Contains(local);

    /// <summary>Writes the bottom left, top left, top right and bottom right corner, in screen pixels.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var area = Area;
        ReadOnlySpan<Vector2> places = [Anchor.BottomLeft, Anchor.TopLeft, Anchor.TopRight, Anchor.BottomRight];
        for (int i = 0; i < places.Length; i++)
            corners[i] = Transform.ToWorldPoint(new Vector3(area.Min + area.Size * places[i], 0f));
    }

    internal static Rect BoundsOf(Rect area, in Matrix3x2 toScreen)
    {
        var size =
            Vector2.Abs(new Vector2(toScreen.M11, toScreen.M12) * area.Width)
            + Vector2.Abs(new Vector2(toScreen.M21, toScreen.M22) * area.Height);
        return new Rect(Vector2.Transform(area.Center, toScreen) - size / 2f, size);
    }
}
