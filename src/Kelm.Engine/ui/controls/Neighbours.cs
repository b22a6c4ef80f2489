namespace Kelm.Engine;

/// <summary>Where the selection goes from a control. On a side without a neighbour it stays.</summary>
public readonly record struct Neighbours(
    Control? Up = null,
    Control? Down = null,
    Control? Left = null,
    Control? Right = null
)
{
    public Control? Towards(Vector2 direction) =>
        direction.Y > 0f ? Up
        : direction.Y < 0f ? Down
        : direction.X < 0f ? Left
        : Right;
}
