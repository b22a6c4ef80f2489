namespace Kelm.Engine;

/// <summary>A component that works within the rectangle of its object.</summary>
public abstract class Widget : Component
{
    /// <summary>One is added if the object has none.</summary>
    public Rectangle Rectangle => field ??= GetOrAdd<Rectangle>();
}
