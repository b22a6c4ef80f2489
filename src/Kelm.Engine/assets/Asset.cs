namespace Kelm.Engine;

/// <summary>Data that objects share: copying an object never copies the assets that it refers to.</summary>
public abstract class Asset : EngineObject
{
    public sealed override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = IsDoomed = true;
        OnDestroy();
    }

    protected virtual void OnDestroy() { }
}
