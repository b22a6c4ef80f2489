namespace Kelm;

/// <summary>
/// A coloured ball that marks a place for whoever lays a level out; the decor spawner takes its places from these.
/// It draws only while the debug lines are shown.
/// </summary>
public sealed class LazyGizmo : Component
{
    public bool onSelected = true;
    public bool useTop;
    public Color color = Color.White;
    public float radius = 0.5f;
    public bool showArrows;

    /// <summary>Where the ball sits: the object's place, or one radius below it.</summary>
    public Vector3 Center => Transform.Position - (useTop ? Vector3.Up * radius : Vector3.Zero);
}
