/*
 * Gathers the shadow-casting renderers of one prop, switches their shadows off and registers with
 * the handler, which then calls SetShadowMode as the camera comes and goes. The renderers come
 * from a single mesh or from the detail levels, depending on the mode. With alwaysRemoveShadows
 * set, nothing is registered and the shadows stay off.
 */
namespace Tolva.Core.SmallShadows;

/// <summary>Lets a small prop cast shadows only near the camera. Without a <see cref="SmallShadowHandler"/> it casts none.</summary>
public sealed class SmallShadowMesh : Component
{
    public bool alwaysRemoveShadows;
    public float maxDistance = 20f;
    public Mode mode;
    public MeshRenderer? meshRenderer;
    public DetailGroup? lodGroup;

    /// <summary>
    /// Remembers that the single renderer drew nothing but its shadow, so that switching on
    /// restores Only and does not make the mesh visible.
    /// </summary>
    private bool isOnlyShadowCaster;
    private List<MeshRenderer>? m_meshRenderers;

    /// <summary>
    /// True only if a handler accepted this mesh, so OnDisable does not ask for a removal that
    /// would be logged as an error.
    /// </summary>
    [NotCopied]
    private bool m_registered;

    public enum Mode
    {
        SingleRenderer,
        DetailLevels,
    }

    public bool IsMeshMode() => mode == Mode.SingleRenderer;

    public bool IsLODMode() => mode == Mode.DetailLevels;

    public bool ShowSettings() => !alwaysRemoveShadows;

    public void SetShadowMode(ShadowMode mode)
    {
        foreach (var renderer in m_meshRenderers ?? [])
            renderer.Shadows = isOnlyShadowCaster && mode == ShadowMode.On ? ShadowMode.Only : mode;
    }

    protected override void OnEnable()
    {
        // Only once: later the renderers' shadows may be off merely because this switched them off.
        m_meshRenderers ??=
        [
            .. Candidates().OfType<MeshRenderer>().Where(renderer => renderer.Shadows != ShadowMode.Off),
        ];
        SetShadowMode(ShadowMode.Off);
        m_registered = !alwaysRemoveShadows && SmallShadowHandler.RegisterSmallShadowMesh(this);
    }

    protected override void OnDisable()
    {
        if (m_registered)
            SmallShadowHandler.UnregisterSmallShadowMesh(this);
    }

    private IEnumerable<Renderer?> Candidates()
    {
        if (IsLODMode())
            return (lodGroup ??= Get<DetailGroup>())?.Levels.SelectMany(level => level.Renderers) ?? [];
        meshRenderer ??= GetInChildren<MeshRenderer>();
        // Has to be read before OnEnable switches the shadows off, which would hide the answer.
        isOnlyShadowCaster = meshRenderer?.Shadows == ShadowMode.Only;
        return [meshRenderer];
    }
}
