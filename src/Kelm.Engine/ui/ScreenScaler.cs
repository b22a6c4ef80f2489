namespace Kelm.Engine;

/// <summary>Scales a root canvas so that what is laid out for one resolution holds at any other.</summary>
public sealed class ScreenScaler : Widget
{
    public Vector2 DesignSize { get; set; } = new(1920f, 1080f);

    /// <summary>
    /// 0 keeps the design's width and 1 its height. Null takes whichever keeps the whole design on the screen.
    /// </summary>
    public float? MatchHeight { get; set; }

    public float ScaleFor(Vector2 screenSize)
    {
        var scales = screenSize / DesignSize;
        return MatchHeight is { } match
            ? MathF.Pow(scales.X, 1f - match) * MathF.Pow(scales.Y, match)
            : MathF.Min(scales.X, scales.Y);
    }

    protected override void OnEnable() => Get<Canvas>()?.FitScreen();
}
