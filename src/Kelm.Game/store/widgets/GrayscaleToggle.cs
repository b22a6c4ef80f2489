namespace GameFramework;

/// <summary>Makes a button look disabled, with all that is drawn on it. It can still be clicked.</summary>
public sealed class GrayscaleToggle : Component
{
    public bool IsGrayscale { get; private set; }

    public void SetGrayscale(bool isGrayscale)
    {
        IsGrayscale = isGrayscale;
        foreach (var drawn in GetAllInChildren<Drawable>(includeInactive: true))
            drawn.Greyed = isGrayscale;
    }

    public void ToggleGrayscale() => SetGrayscale(!IsGrayscale);
}
