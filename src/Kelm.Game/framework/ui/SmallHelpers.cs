/*
 * Small independent helpers for the UI: pointer handlers for buttons, setters for one side of a
 * rectangle's size, an invisible hit area and a canvas scaler.
 */
namespace GameFramework;

public static class ButtonPointerExt
{
    /// <summary>
    /// The relay is added on first use and shared afterwards, so handlers add up.
    /// </summary>
    public static void AddPointerDown(this Button btn, Action<PointerEvent> cb) =>
        btn.GetOrAdd<PointerRelay>().Pressed += cb;

    public static void AddPointerUp(this Button btn, Action<PointerEvent> cb) =>
        btn.GetOrAdd<PointerRelay>().Released += cb;
}

public static class RectTransformExtension
{
    /// <summary>
    /// Writes the whole vector back, with Y as it was.
    /// </summary>
    public static void SetSizeDataX(this Rectangle transform, float x) =>
        transform.SizeDelta = transform.SizeDelta with { X = x };

    public static void SetSizeDataY(this Rectangle transform, float y) =>
        transform.SizeDelta = transform.SizeDelta with { Y = y };
}

/// <summary>Draws nothing, but catches the pointer.</summary>
public sealed class Empty4Raycast : HitArea;

/// <summary>Scales a canvas by the window's width where that is narrow, else by its height.</summary>
public sealed class CanvasScaleHelper : Component
{
    private const float NarrowAspect = 1.61f;

    private ScreenScaler m_scaler = null!;

    protected override void OnCreate() => m_scaler = Require<ScreenScaler>();

    /// <summary>
    /// Checked in each frame, so it follows a resized window: 1600 by 1200 gives 1.33 and matches
    /// the width, 1920 by 1080 gives 1.78 and matches the height.
    /// </summary>
    protected override void OnFrame() =>
        m_scaler.MatchHeight = Display.Size.X / Display.Size.Y < NarrowAspect ? 0f : 1f;
}
