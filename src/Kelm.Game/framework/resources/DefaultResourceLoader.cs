/*
 * Wraps Assets and Scenes for the online layer, with direct calls and routines that report through
 * callbacks. The routines are iterators, so nothing in them runs until the caller starts stepping
 * them. The asset routines finish in their first step, while LoadSceneAsync yields a frame at a
 * time until the load is done or times out.
 */
namespace GameFramework;

/// <summary>Loads assets by key; a missing one is null. Assets are built in memory, so only a scene takes more than a frame.</summary>
public sealed class DefaultResourceLoader
{
    public SceneObject? LoadUI(string path) => Load<SceneObject>(path);

    public Sprite? LoadSprite(string? fileName) => Load<Sprite>(fileName);

    /// <summary>
    /// Never gives null for a missing asset, as it falls back to the shipped text of that table.
    /// </summary>
    public TextAsset LoadConfigTextAsset(string file) => Load<TextAsset>(file) ?? new(cfg.Tables.ShippedText(file));

    public T? Load<T>(string? path)
        where T : class => Assets.Load<T>(path);

    /// <param name="label">What the keys start with.</param>
    public T[] LoadAll<T>(string label)
        where T : class => [.. Assets.LoadAll<T>(label)];

    public Scene? LoadScene(string sceneKey)
    {
        if (!Scenes.Has(sceneKey))
            return null;
        // The load must come before Active is read, or the caller would get the scene being left.
        Scenes.LoadNow(sceneKey);
        return Scenes.Active;
    }

    public IEnumerator<Wait> LoadUIAsync(string path, Action<SceneObject>? onSuccess, Action<string>? onError = null)
    {
        if (LoadUI(path) is { } template)
            onSuccess?.Invoke(template);
        else
            onError?.Invoke("Load failed: " + path);
        yield break;
    }

    public IEnumerator<Wait> LoadAsync<T>(string path, Action<T?>? onComplete)
        where T : class
    {
        var asset = Load<T>(path);
        if (asset is null)
            EngineLog.Error("LoadAsync failed: " + path);
        // Runs after a failure too, with null, so the callback must check its argument.
        onComplete?.Invoke(asset);
        yield break;
    }

    public IEnumerator<Wait> LoadSceneAsync(
        string sceneKey,
        Action<SceneLoad>? onSuccess,
        Action<string>? onError = null,
        Action<float>? onProgress = null,
        float timeout = 30f
    )
    {
        if (!Scenes.Has(sceneKey))
        {
            onError?.Invoke("Load scene failed: " + sceneKey);
            yield break;
        }

        var load = Scenes.LoadWithProgress(sceneKey);
        // A load that is done at once skips the loop, so onProgress may never be called.
        for (float started = Clock.Time; !load.IsDone; )
        {
            if (Clock.Time - started > timeout)
            {
                // Withdraws the leave to switch before the failure is reported; the load itself is
                // not cancelled here.
                load.MaySwitch = false;
                onError?.Invoke("Load scene timeout: " + sceneKey);
                yield break;
            }
            onProgress?.Invoke(load.Progress);
            yield return Wait.Frame;
        }
        onSuccess?.Invoke(load);
    }
}
