namespace Kelm;

/// <summary>The fixed point that a rope is tied to.</summary>
public sealed class RopeAnchor : Component
{
    public required SceneObject ghostPart;
    public required SceneObject normalPart;
    public required Transform anchorPoint;

    /// <summary>Whether it shows as a see-through preview.</summary>
    public bool Ghost
    {
        get;
        set
        {
            field = value;
            (ghostPart.Active, normalPart.Active) = (value, !value);
        }
    }

    public void HideAll() => ghostPart.Active = normalPart.Active = false;

    private readonly List<Rope> m_tied = [];

    /// <summary>
    /// Keeps a rope tied here with the anchor: a rope of its own lives at the root of the scene, and would hang on where
    /// a switched-off part of the level has taken its anchor away. Both come back together.
    /// </summary>
    public void Tie(Rope rope)
    {
        m_tied.RemoveAll(static tied => !tied.Exists());
        if (!m_tied.Contains(rope))
            m_tied.Add(rope);
        rope.SceneObject.Active = SceneObject.ActiveInScene;
    }

    protected override void OnEnable() => ShowTied(true);

    protected override void OnDisable()
    {
        // Torn down with the level, it leaves the ropes to go their own way.
        if (!SceneObject.IsDoomed)
            ShowTied(false);
    }

    private void ShowTied(bool shown)
    {
        foreach (var rope in m_tied)
        {
            if (rope.Exists() && !rope.SceneObject.IsDoomed && rope.attachedToAnchor == this)
                rope.SceneObject.Active = shown;
        }
    }
}
