namespace Kelm;

/// <summary>Turns the open book's pages with the wheel or the scroll buttons.</summary>
public sealed class Action_GuidebookScroll : ItemScrollActionBase
{
    private Guidebook? guidebook;
    private float m_lastTurn = -1f;

    private Guidebook Book => guidebook ??= Require<Guidebook>();

    public override void Scrolled(float value)
    {
        // A notch of the wheel is also a press of a scroll button, and turns one spread.
        if (!Book.isOpen || m_lastTurn == Clock.Time)
            return;
        m_lastTurn = Clock.Time;
        if (value < 0f)
            Book.FlipPageLeft();
        else if (value > 0f)
            Book.FlipPageRight();
    }
}
