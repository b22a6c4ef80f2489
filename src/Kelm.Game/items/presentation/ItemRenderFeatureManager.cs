namespace Kelm;

/// <summary>Switches the mask that is drawn over the view through a lens.</summary>
public sealed class ItemRenderFeatureManager : Component
{
    public bool disabledOnStart;
    public required Canvas BinocularsCanvas;

    public void setFeatureActive(bool active)
    {
        EngineLog.Info(active.ToString());
        BinocularsCanvas.Enabled = active;
    }

    protected override void OnStart()
    {
        if (disabledOnStart)
            setFeatureActive(false);
    }

    protected override void OnDisable() => setFeatureActive(false);
}
