/*
 * Keeps pools of UI cells in step with lists of rows, and turns world or viewport points into UI
 * positions. LoadItems adds a click handler and goes through LoadWidgets to Fill, which makes,
 * shows and hides the cells. The conversions test a point with IsInView and end in Answer, so a
 * false result comes with a zero vector. Nothing is stored here: the caller owns the cell list and
 * must pass the same one again for its cells to be reused.
 */
namespace GameFramework;

public static class UIUtils
{
    public static T AddChild<T>(Transform parent, SceneObject template)
        where T : Component, new()
    {
        var copy = template.Instantiate(parent);
        copy.Transform.ResetTransform();
        return copy.AddMissingComponent<T>();
    }

    /// <summary>Shows one cell for each row, reusing the cells in <paramref name="items"/> and adding to them.</summary>
    public static void LoadItems<T, V>(
        SceneObject template,
        Transform parent,
        List<T> items,
        IReadOnlyList<V> datas,
        Action<T>? onClick = null
    )
        where T : UIItem<T, V>, new() =>
        LoadWidgets(
            template,
            parent,
            items,
            datas,
            (cell, row) =>
            {
                // A reused cell keeps the handler it already has, so a different onClick in a
                // later call reaches only cells without one.
                cell.onItemClick ??= onClick;
                cell.SetInfo(row);
            }
        );

    /// <inheritdoc cref="LoadItems"/>
    public static void LoadWidgets<T, V>(
        SceneObject template,
        Transform parent,
        List<T> items,
        IReadOnlyList<V> datas,
        Action<T, V>? setInfo
    )
        where T : CommonBaseComponent, new()
    {
        Fill(template, parent, items, datas, setInfo);
        parent.SceneObject.Active = datas.Count > 0;
    }

    /// <summary>
    /// A component of a derived type counts as present, and the first match is returned.
    /// </summary>
    public static Component AddMissingComponent(SceneObject go, Type type) =>
        go.Components.FirstOrDefault(type.IsInstanceOfType) ?? go.Add(type);

    public static T? FindComponentInParent<T>(Transform current)
        where T : class => current.GetInParents<T>();

    /// <summary>
    /// The text's own width, clamped to the limits, becomes the width at which its height is
    /// measured. A text 500 wide with limits 100 and 300 is measured again at 300, where it wraps
    /// and grows taller.
    /// </summary>
    public static Vector2 MeasureContentSize(
        Label? tmp,
        string text,
        float minWidth,
        float maxWidth,
        float maxHeight = float.PositiveInfinity
    )
    {
        if (!tmp.Exists())
            return Vector2.Zero;
        bool wrapped = tmp.Wraps;
        tmp.Wraps = true;
        var size = tmp.Measure(text, Maths.Clamp(tmp.Measure(text).X, minWidth, maxWidth));
        // The label is only borrowed for measuring, so its own wrapping is put back.
        tmp.Wraps = wrapped;
        return new(Maths.Clamp(size.X, minWidth, maxWidth), MathF.Min(size.Y, maxHeight));
    }

    /// <summary>
    /// Rescales the viewport point to the visible part. With a part that starts at 0.25 and is 0.5
    /// wide, x = 0.5 gives 0.5, while x = 0.8 gives 1.1 and fails. A negative Z lies behind the
    /// camera.
    /// </summary>
    public static bool WorldToZoomedViewport(Camera cam, Vector3 worldPos, Rect rectVisible, out Vector2 vpFinal)
    {
        var point = cam.WorldToViewport(worldPos);
        var share = (point.To2D() - rectVisible.Min) / rectVisible.Size;
        return Answer(point.Z >= 0f && IsInView(share), share, out vpFinal);
    }

    public static bool ZoomedViewportToUI(Vector2 vpFinal, Rectangle uiRootRect, out Vector2 uiLocalPos) =>
        Answer(IsInView(vpFinal), uiRootRect.ScreenToLocal(vpFinal * Display.Size), out uiLocalPos);

    /// <summary>
    /// Subtracting 0.5 measures from the centre of the canvas: x = 0.75 on a canvas 800 wide
    /// becomes 200.
    /// </summary>
    public static bool WorldToRootCanvasFromRTCanvas(
        Camera cam,
        Vector3 worldPos,
        Rectangle rtCanvasRect,
        Rectangle rootCanvasRect,
        out Vector2 localPos
    )
    {
        var point = cam.WorldToViewport(worldPos);
        var onScreen = rtCanvasRect.LocalToScreen((point.To2D() - new Vector2(0.5f)) * rtCanvasRect.Size);
        return Answer(point.Z >= 0f && IsInView(point.To2D()), rootCanvasRect.ScreenToLocal(onScreen), out localPos);
    }

    /// <summary>
    /// The viewport point is scaled by the display, not by the picture; the picture's bounds only
    /// decide whether the point counts as inside.
    /// </summary>
    public static bool TryWorldToUIOnRenderTexture(
        Camera cam,
        Vector3 worldPos,
        TextureImage rawImage,
        Rectangle uiRoot,
        out Vector2 uiLocalPos
    )
    {
        var point = cam.WorldToViewport(worldPos);
        var (onScreen, picture) = (point.To2D() * Display.Size, rawImage.Rectangle.ScreenBounds);
        bool isInside = point.Z >= 0f && IsInView((onScreen - picture.Min) / picture.Size);
        return Answer(isInside, uiRoot.ScreenToLocal(onScreen), out uiLocalPos);
    }

    /// <summary>
    /// The pool grows but never shrinks. Three cells and five rows make two more cells; two rows
    /// afterwards hide the last three, which wait for a longer list.
    /// </summary>
    internal static void Fill<T, V>(
        SceneObject template,
        Transform parent,
        List<T> cells,
        IReadOnlyList<V> rows,
        Action<T, V>? show
    )
        where T : CommonBaseComponent, new()
    {
        while (cells.Count < rows.Count)
        {
            cells.Add(AddChild<T>(parent, template));
            // Only cells made here are initialised, so the caller must have done that for cells it
            // put in the list.
            cells[^1].Init();
        }
        for (int i = 0; i < cells.Count; i++)
        {
            cells[i].SceneObject.Active = i < rows.Count;
            if (i < rows.Count)
                show?.Invoke(cells[i], rows[i]);
        }
        template.Active = false;
        parent.Get<Rectangle>()?.RebuildLayout();
    }

    /// <summary>
    /// Both edges count as inside. A zero-sized rectangle gives an infinite or NaN share, which
    /// fails.
    /// </summary>
    private static bool IsInView(Vector2 share) => share is { X: >= 0f and <= 1f, Y: >= 0f and <= 1f };

    private static bool Answer(bool found, Vector2 point, out Vector2 result)
    {
        result = found ? point : Vector2.Zero;
        return found;
    }
}
