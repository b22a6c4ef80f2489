namespace Kelm.Engine;

/// <summary>Renderers that show while their group takes at least that share of the screen's height.</summary>
public sealed record DetailLevel(float LeastScreenShare, params Renderer[] Renderers);

/// <summary>Shows one of several versions of a thing by how large it appears, and none when it is smaller than the last allows.</summary>
public sealed class DetailGroup : Component
{
    [NotCopied]
    private int? m_shown;

    /// <summary>The finest first.</summary>
    public DetailLevel[] Levels
    {
        get;
        set => (field, m_shown) = (value, null);
    } = [];

    /// <summary>How large the thing is, in metres, before the object's scale.</summary>
    public float Size { get; set; } = 1f;

    internal void Choose(Camera camera)
    {
        float height = camera.ViewHeightAt(Vector3.Distance(camera.Transform.Position, Transform.Position));
        float share = Size * Transform.ToWorldVector(Vector3.UnitY).Length() * GraphicsSettings.DetailBias / height;
        int level = 0;
        while (level < Levels.Length && share < Levels[level].LeastScreenShare)
            level++;
        if (level == m_shown)
            return;
        m_shown = level;
        HideAll(true);
        if (level < Levels.Length)
            Hide(Levels[level], false);
    }

    protected override void OnEnable() => Running<DetailGroup>.Add(this);

    protected override void OnDisable()
    {
        Running<DetailGroup>.Remove(this);
        m_shown = null;
        HideAll(false);
    }

    private static void Hide(DetailLevel level, bool hidden)
    {
        foreach (var renderer in level.Renderers)
            renderer.IsOutOfDetail = hidden;
    }

    private void HideAll(bool hidden)
    {
        foreach (var level in Levels)
            Hide(level, hidden);
    }
}
