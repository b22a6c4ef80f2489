namespace GameFramework;

/// <summary>A control of the HUD that the player may move, resize and fade.</summary>
public sealed class CustomLayoutElement(string elementId, Rectangle rectTransform)
{
    private readonly Vector2 m_originalPos = rectTransform.AnchoredPosition;
    private readonly ElementGroup m_canvasGroup = rectTransform.GetOrAdd<ElementGroup>();

    /// <summary>Without an entry in the profile the element goes back to how it was authored.</summary>
    public void Apply(UILayoutProfile profile)
    {
        var entry = profile.elements.Find(element => element.id == elementId);
        float scale = entry?.scale ?? 1f;
        rectTransform.AnchoredPosition = entry is null ? m_originalPos : new(entry.anchoredPos.x, entry.anchoredPos.y);
        rectTransform.Transform.LocalScale = new Vector3(scale, scale, 1f);
        m_canvasGroup.Alpha = entry?.alpha ?? 1f;
    }
}
