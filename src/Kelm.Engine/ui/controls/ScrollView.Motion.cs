namespace Kelm.Engine;

public sealed partial class ScrollView : IPointerDown, IPointerDrag, IPointerScroll
{
    /// <summary>What is left of a fling's speed after one second.</summary>
    private const float SpeedKept = 0.1f;

    /// <summary>The share of a drag past an end that the content follows.</summary>
    private const float Stretchiness = 0.3f;

    /// <summary>Rates per second at which the wheel's travel is used up, and a drag's speed is followed.</summary>
    private const float WheelRate = 25f;
    private const float SpeedRate = 15f;

    /// <summary>Distances and speeds below this many local units count as none.</summary>
    private const float Negligible = 0.5f;

    private bool m_dragging;
    private Vector2 m_draggedThisFrame;
    private Vector2 m_wheelTravel;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Whether a drag can pull the content past its ends.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Roughly the seconds that it takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.08f;

    /// <summary>Local units for one notch.</summary>
    public float WheelStep { get; set; } = 110f;

    /// <summary>The change of <see cref="Offset"/> in a second.</summary>
    public Vector2 Velocity { get; set; }

    public void Stop() => (Velocity, m_wheelTravel) = (Vector2.Zero, Vector2.Zero);

    void IPointerDown.OnPointerDown(PointerEvent pointer) => Stop();

    void IPointerDrag.OnDragBegin(PointerEvent pointer)
    {
        Stop();
        m_dragging = true;
    }

    void IPointerDrag.OnDrag(PointerEvent pointer)
    {
        var travel = FlipY(
            Viewport.ScreenToLocal(pointer.Position - pointer.Delta) - Viewport.ScreenToLocal(pointer.Position)
        );
        var from = Offset;
        var inside = WithinEnds(from + travel) - WithinEnds(from);
        MoveBy(inside + (travel - inside) * (Elastic ? Stretchiness : 0f));
        m_draggedThisFrame += inside;
    }

    void IPointerDrag.OnDragEnd(PointerEvent pointer) => m_dragging = false;

    void IPointerScroll.OnScroll(PointerEvent pointer)
    {
        var notches = pointer.Scroll;
        var travel = Vertical ? FlipY(notches) : new Vector2(notches.X - notches.Y, 0f);
        Velocity = Vector2.Zero;
        m_wheelTravel = WithinEnds(Offset + m_wheelTravel + travel * WheelStep) - WithinEnds(Offset);
    }

    private static Vector2 Approach(Vector2 distance, float share) =>
        distance.Length() < Negligible ? distance : distance * share;

    private void Coast(float seconds)
    {
        if (seconds <= 0f)
            return;
        if (m_dragging)
        {
            var speed = Inertia ? m_draggedThisFrame / seconds : Vector2.Zero;
            Velocity += (speed - Velocity) * (1f - MathF.Exp(-SpeedRate * seconds));
            m_draggedThisFrame = Vector2.Zero;
            return;
        }

        var wheel = Approach(m_wheelTravel, 1f - MathF.Exp(-WheelRate * seconds));
        m_wheelTravel -= wheel;
        Velocity = Inertia && Velocity.Length() > Negligible ? Velocity * MathF.Pow(SpeedKept, seconds) : Vector2.Zero;

        var from = Offset;
        var rest = WithinEnds(from);
        var travel = WithinEnds(rest + wheel + Velocity * seconds) - rest;
        if (travel == Vector2.Zero)
            Velocity = Vector2.Zero;
        MoveBy(travel + Approach(rest - from, Elastic ? 1f - MathF.Exp(-seconds / Elasticity) : 1f));
    }
}
