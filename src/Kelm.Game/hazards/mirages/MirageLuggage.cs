namespace Kelm;

/// <summary>Gives a luggage model its shimmering mirage look while it is shown, and takes it away when it is hidden.</summary>
public sealed class MirageLuggage : Component
{
    public Renderer[] renderers = [];

    protected override void OnEnable() => setMirageState(1f);

    protected override void OnDisable() => setMirageState(0f);

    public void setMirageState(float mirageState)
    {
        renderers = GetAllInChildren<Renderer>(includeInactive: true);
        // On each renderer's own values, which stand for all its materials and leave the shared ones alone.
        foreach (var renderer in renderers)
            renderer.Properties.SetFloat("_DoMirage", mirageState);
    }
}
