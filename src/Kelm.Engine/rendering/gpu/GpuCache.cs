/*
 * Pairs a weak table, which finds an asset's resource once it was created on first use, with a
 * list that keeps the resource reachable after its asset is collected, so that Sweep can still
 * dispose of it.
 */
using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>Keeps a GPU resource for each asset for as long as the asset itself is reachable.</summary>
internal sealed class GpuCache<TAsset, TResource>(Func<TAsset, TResource> create)
    where TAsset : class
    where TResource : class, IDisposable
{
    private readonly ConditionalWeakTable<TAsset, TResource> m_resources = [];
    private readonly List<(WeakReference<TAsset> Asset, TResource Resource)> m_all = [];

    public TResource this[TAsset asset]
    {
        get
        {
            if (m_resources.TryGetValue(asset, out var resource))
                return resource;
            resource = create(asset);
            m_resources.Add(asset, resource);
            m_all.Add((new WeakReference<TAsset>(asset), resource));
            return resource;
        }
    }

    public void Sweep()
    {
        for (int i = m_all.Count - 1; i >= 0; i--)
        {
            if (m_all[i].Asset.TryGetTarget(out _))
                continue;
            m_all[i].Resource.Dispose();
            // The last entry fills the gap. Walking backwards, it was checked already: removing 1
            // out of 0..4 moves 4, which was seen first.
            m_all[i] = m_all[^1];
            m_all.RemoveAt(m_all.Count - 1);
        }
    }
}
