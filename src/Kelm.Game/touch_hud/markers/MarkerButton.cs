/*
 * Tells a tap from a hold for placing markers. Press starts the clock, and OnFrame opens the wheel
 * once holdThreshold seconds have passed without a release. Release then either places the default
 * marker or asks the wheel for its choice, and MarkerManager does the placing. Init must supply
 * the parent before the first hold.
 */
namespace GameFramework;

/// <summary>A tap marks what is in the middle of the screen. Holding opens a wheel of kinds to drag across.</summary>
public sealed class MarkerButton : Component, IPointerDown, IPointerDrag, IPointerUp
{
    public float holdThreshold = 0.5f;

    private MarkerWheelUI? m_wheel;
    private Transform m_parent = null!;
    private Vector2 m_pressScreenPos;
    private float m_downTime;

    public bool IsHeld { get; private set; }

    public bool IsWheelShown { get; private set; }

    public void Init(Transform parentTrans) => m_parent = parentTrans;

    public void OnPointerDown(PointerEvent pointer) => Press(pointer.Position);

    public void OnDrag(PointerEvent pointer) => DragTo(pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => Release();

    public void Press(Vector2 screenPos) =>
        (m_downTime, m_pressScreenPos, IsHeld, IsWheelShown) = (Clock.RealTime, screenPos, true, false);

    public void DragTo(Vector2 screenPos)
    {
        if (IsWheelShown)
            m_wheel?.OnDrag(screenPos);
    }

    public void Release()
    {
        if (!IsHeld)
            return;
        // Released before the wheel opened, so it was a tap. Otherwise the wheel closes itself and
        // gives its kind, and None places nothing.
        if (!IsWheelShown)
            MarkerManager.Instance.PlaceDefault();
        else if (m_wheel?.ConfirmRelease() is > MarkerType.Default and var kind)
            MarkerManager.Instance.PlaceFromWheel(kind);
        (IsHeld, IsWheelShown) = (false, false);
    }

    /// <summary>
    /// Cancels the press: with IsHeld cleared, the Release that follows returns at once and places
    /// no marker.
    /// </summary>
    public void CloseWheelUI()
    {
        (IsHeld, IsWheelShown) = (false, false);
        m_wheel?.Close();
    }

    protected override void OnFrame()
    {
        if (!IsHeld || IsWheelShown || Clock.RealTime - m_downTime < holdThreshold)
            return;
        m_wheel ??= GameModule.UI.LoadUIChild<MarkerWheelUI>(m_parent);
        // Opens at the point of the press, even if the finger has since moved, because the wheel
        // measures its direction from there.
        m_wheel?.Open(m_pressScreenPos);
        IsWheelShown = true;
    }
}
