namespace Kelm;

/// <summary>Where the player wants the movable controls of the HUD.</summary>
public sealed class UILayoutProfile
{
    public int version = 1;
    public List<UIElementLayout> elements = [];
}

public sealed class UIElementLayout
{
    /// <summary>The element's place among the movable ones, from 1.</summary>
    public string id = "";

    public LayoutPoint anchoredPos;
    public float scale = 1f;
    public float alpha = 1f;
    public int selectPriority;
    public bool active = true;
}

public record struct LayoutPoint(float x, float y);
