namespace Tolva.Core;

/// <summary>The data asset that is registered under its class's name.</summary>
public abstract class SingletonAsset<T> : Asset
    where T : SingletonAsset<T>
{
    private static readonly string s_name = typeof(T).Name;

    private bool m_loaded;

    /// <summary>Null if the content has no such asset.</summary>
    public static T Instance
    {
        get
        {
            var asset = Assets.Load<T>(s_name);
            if (asset is not null && !asset.m_loaded)
            {
                asset.m_loaded = true;
                asset.OnLoaded();
            }
            return asset!;
        }
    }

    public virtual void OnLoaded() { }
}
