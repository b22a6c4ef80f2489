/*
 * Turns drag positions into a marker kind and lights the matching highlight. Open stores the press
 * point, OnDrag updates the pointer and current, and ConfirmRelease closes the wheel and returns
 * the choice. Distances are in the units of Root, not in screen pixels.
 */
namespace GameFramework;

/// <summary>Chooses a kind of marker by the direction of a drag from where the press began.</summary>
public sealed class MarkerWheelUI : UIChild
{
    public const float innerRadius = 80f;
    public const float outerRadius = 200f;

    private Vector2 m_pressLocal;

    public enum Part
    {
        Root,
        Highlights,
        Pointer,
    }

    public MarkerType current { get; private set; } = MarkerType.None;

    private Rectangle Root => Nodes.Part<Rectangle>(Part.Root);

    private Rectangle Pointer => Nodes.Part<Rectangle>(Part.Pointer);

    /// <summary>
    /// Angles run anticlockwise from the right: (100, 0) is Rally, (0, 100) Enemy and (0, -100)
    /// Valuable. The left side spans the jump from 180 to -180 degrees, so Retreat takes the
    /// default arm. Offsets shorter than 80 choose nothing.
    /// </summary>
    public static MarkerType KindAt(Vector2 offset) =>
        offset.Length() < innerRadius
            ? MarkerType.None
            : (MathF.Atan2(offset.Y, offset.X) * Maths.RadiansToDegrees) switch
            {
                > -45f and <= 45f => MarkerType.Rally,
                > 45f and <= 135f => MarkerType.Enemy,
                >= -135f and < -45f => MarkerType.Valuable,
                _ => MarkerType.Retreat,
            };

    /// <param name="datas">The screen point of the press.</param>
    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        m_pressLocal = datas is [Vector2 press, ..] ? Root.ScreenToLocal(press) : Vector2.Zero;
        Pointer.AnchoredPosition = Vector2.Zero;
        SetHighlight(MarkerType.None);
    }

    public override void Close()
    {
        SetHighlight(MarkerType.None);
        base.Close();
    }

    public void OnDrag(Vector2 screenPos)
    {
        var offset = Root.ScreenToLocal(screenPos) - m_pressLocal;
        // Only the drawn pointer stops at the outer radius; a longer drag still chooses by its
        // direction.
        Pointer.AnchoredPosition = offset.ClampLength(outerRadius);
        SetHighlight(KindAt(offset));
    }

    public MarkerType ConfirmRelease()
    {
        // Copied first, because Close sets current back to None.
        var chosen = current;
        Close();
        return chosen;
    }

    public void SetHighlight(MarkerType type)
    {
        current = type;
        var highlights = Nodes.Part(Part.Highlights).Transform;
        // A child's index is the number of its kind, so None, at -1, leaves them all dark.
        for (int i = 0; i < highlights.ChildCount; i++)
            highlights.Child(i).SetActive(i == (int)type);
    }
}
