/*
 * Editing copy of a HUD control, driven from outside through its layout methods, its pointer
 * handlers and three callbacks. Init must run first, because it fills in the rectangles and the
 * fade group that the other methods use. Apply writes a layout entry into the element and Capture
 * reads one back from its present state. While isEditing is set, a press records where the drag
 * starts, and each drag step places the element from that start, clamps it to the canvas and then
 * tells the listener.
 */
using Kelm;

namespace GameFramework;

/// <summary>
/// A copy of one of the HUD's movable controls inside the layout editor: it can be dragged while editing, shows a
/// highlight when selected, and takes and gives a layout entry. Its own buttons are switched off.
/// </summary>
public sealed class UIEditableElement : Component, IPointerDown, IPointerDrag
{
    public enum Part
    {
        Visual,
        Highlight,
    }

    /// <summary>
    /// Limits on the player's own scale factor, applied before baseScale is multiplied in.
    /// </summary>
    private const float MinScale = 0.5f;
    private const float MaxScale = 1.5f;

    public string elementId = "";
    public int selectPriority;
    public Rectangle target = null!;
    public Rectangle hitArea = null!;
    public ElementGroup? canvasGroup;
    /// <summary>
    /// Scale that counts as 1 in a layout entry. Apply multiplies by it and Capture divides by it,
    /// so it must not change between the two.
    /// </summary>
    public float baseScale = 1f;
    public bool isEditing;
    /// <summary>
    /// Where the press began, in the parent's space. With elementStartAnchoredPos it stays fixed
    /// for the whole drag.
    /// </summary>
    public Vector2 pointerLocalOffset;
    public Vector2 elementStartAnchoredPos;
    public SceneObject? highlightGo;

    public Action<UIEditableElement, PointerEvent>? onElementPointerDown;
    public Action<UIEditableElement>? onElementBeginDrag;
    public Action<UIEditableElement>? onElementDragged;

    /// <summary>Where the template puts the element, which a new entry starts from.</summary>
    public Vector2 TemplatePosition { get; private set; }

    public Rectangle Target => target;

    public Rectangle Hit => hitArea;

    bool IPointerDrag.WaitsForDragThreshold => false;

    public void Init()
    {
        var nodes = Require<UIReference>();
        var visual = nodes.Require((int)Part.Visual);
        canvasGroup = visual.GetOrAdd<ElementGroup>();
        // Inactive children are searched too, so a button that is shown later is already switched
        // off.
        foreach (var button in visual.Transform.GetAllInChildren<Button>(includeInactive: true))
            button.Enabled = false;
        foreach (var held in visual.Transform.GetAllInChildren<HeldButton>(includeInactive: true))
            held.Enabled = false;
        highlightGo = nodes.Require((int)Part.Highlight);
        highlightGo.Active = false;
        target = hitArea = Require<Rectangle>();
        // Read before any Apply moves the element, since afterwards the template's own position is
        // lost.
        TemplatePosition = target.AnchoredPosition;
    }

    public void Select() => highlightGo?.Active = true;

    public void Deselect() => highlightGo?.Active = false;

    public void Apply(UIElementLayout layout)
    {
        selectPriority = layout.selectPriority;
        target.AnchoredPosition = new Vector2(layout.anchoredPos.x, layout.anchoredPos.y);
        // With a baseScale of 0.8, a layout scale of 1.2 gives 0.96, and one of 2 is first cut to
        // 1.5 and gives 1.2.
        float scale = Maths.Clamp(layout.scale, MinScale, MaxScale) * baseScale;
        target.Transform.LocalScale = new Vector3(scale, scale, scale);
        if (canvasGroup is { } group)
        {
            group.Alpha = Maths.Clamp(layout.alpha, 0f, 1f);
            (group.BlocksPointer, group.Interactable) = (true, true);
        }
    }

    /// <summary>
    /// Reverses Apply: a local scale of 0.96 over a baseScale of 0.8 gives 1.2 again. The floor of
    /// 0.0001 keeps a baseScale of zero from dividing by zero, and without a group the alpha counts
    /// as 1.
    /// </summary>
    public UIElementLayout Capture() =>
        new()
        {
            id = elementId,
            anchoredPos = new LayoutPoint(target.AnchoredPosition.X, target.AnchoredPosition.Y),
            scale = target.Transform.LocalScale.X / MathF.Max(baseScale, 0.0001f),
            alpha = canvasGroup?.Alpha ?? 1f,
            active = true,
            selectPriority = selectPriority,
        };

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!isEditing)
            return;
        pointerLocalOffset = InParent(pointer.Position);
        elementStartAnchoredPos = target.AnchoredPosition;
        onElementPointerDown?.Invoke(this, pointer);
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        if (isEditing)
            onElementBeginDrag?.Invoke(this);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!isEditing)
            return;
        // Worked out from the start of the drag and not from the last step, so clamping adds no
        // drift. An element at (100, 50), pressed at (120, 60) and dragged to (150, 60), lands at
        // (130, 50).
        target.AnchoredPosition = elementStartAnchoredPos + (InParent(pointer.Position) - pointerLocalOffset);
        ClampInsideCanvas();
        // Called after the clamp, so the listener reads the final position.
        onElementDragged?.Invoke(this);
    }

    public void ClampInsideCanvas() => ClampInsideCanvas(target, hitArea);

    /// <summary>Moves the target so that the hit area lies inside the nearest canvas; one too wide is pushed both ways.</summary>
    public static void ClampInsideCanvas(Rectangle target, Rectangle hitArea)
    {
        if (target.GetInParents<Canvas>() is not { } canvas || target.Parent is not { } parent)
            return;
        var hit = GetWorldRect(hitArea);
        var room = GetWorldRect(canvas.Require<Rectangle>());
        // Pixels to move right, negative for left. A hit area from -30 to 70 in a canvas that
        // starts at 0 gives 30. One from -10 to 1930 in a canvas of 0 to 1920 gives 10 - 10 = 0
        // and stays put.
        float dx =
            (hit.Min.X < room.Min.X ? room.Min.X - hit.Min.X : 0f)
            - (hit.Max.X > room.Max.X ? hit.Max.X - room.Max.X : 0f);
        float dy =
            (hit.Min.Y < room.Min.Y ? room.Min.Y - hit.Min.Y : 0f)
            - (hit.Max.Y > room.Max.Y ? hit.Max.Y - room.Max.Y : 0f);
        if (dx == 0f && dy == 0f)
            return;
        var centre = hit.Center;
        // AnchoredPosition is in the parent's units, not pixels. Converting two points and
        // subtracting them cancels the parent's origin and keeps its scale, so 30 pixels under a
        // parent drawn at double size become 15 units.
        var shift = parent.ScreenToLocal(centre + new Vector2(dx, dy)) - parent.ScreenToLocal(centre);
        target.AnchoredPosition += shift;
    }

    /// <summary>The upright box of the rectangle's four corners, in screen pixels.</summary>
    public static Rect GetWorldRect(Rectangle rect) => rect.ScreenBounds;

    private Vector2 InParent(Vector2 screen) => target.Parent?.ScreenToLocal(screen) ?? screen;
}
