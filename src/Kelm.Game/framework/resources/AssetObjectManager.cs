/*
 * Hands out copies of templates and takes them back for later use. GetObject reuses a released
 * copy before it instantiates a new one, and ReleaseObject deactivates and queues it.
 */
namespace GameFramework;

/// <summary>Keeps copies of templates for reuse, under the template's key.</summary>
public sealed class AssetObjectManager : Component
{
    public static AssetObjectManager? Instance;

    private readonly Dictionary<string, Queue<SceneObject>> m_pool = [];

    public void GetObject(string templateKey, Action<SceneObject> onComplete)
    {
        var copy = m_pool.GetValueOrDefault(templateKey) is { Count: > 0 } spare
            ? spare.Dequeue()
            : Assets.Load<SceneObject>(templateKey)?.Instantiate();
        if (copy is null)
        {
            EngineLog.Error(templateKey + " 加载失败！");
            return;
        }
        // The name doubles as the pool key: ReleaseObject files the copy by it, so renaming a copy
        // in use would put it in another queue.
        copy.Name = templateKey;
        copy.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
        copy.Active = true;
        onComplete(copy);
    }

    public void ReleaseObject(SceneObject obj)
    {
        obj.Active = false;
        m_pool.TryAdd(obj.Name, []);
        m_pool[obj.Name].Enqueue(obj);
    }

    public void ClearPool(string templateKey)
    {
        m_pool.Remove(templateKey, out var spare);
        foreach (var copy in spare ?? [])
            copy.Destroy();
    }

    /// <summary>
    /// The keys are copied first because ClearPool removes entries as it goes.
    /// </summary>
    public void ClearAllPools() => m_pool.Keys.ToList().ForEach(ClearPool);

    protected override void OnCreate() => Instance = this;
}
