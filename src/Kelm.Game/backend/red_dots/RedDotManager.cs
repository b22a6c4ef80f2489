namespace GameFramework;

/// <summary>Mirrors the service's counts of what the player has not seen yet.</summary>
public sealed class RedDotManager : SceneSingleton<RedDotManager>
{
    private readonly Dictionary<string, int> _map = [];

    public event Action<string, int>? OnNodeChanged;

    /// <summary>After every sign-in, which may be to another account.</summary>
    public void Init()
    {
        FetchAllAsync().Forget();
        BackendNotificationHandler.RemoveListener<RedDotNotificationContent>(
            NotificationCode.REDDOT_UPDATE,
            OnRedDotUpdate
        );
        BackendNotificationHandler.AddListener<RedDotNotificationContent>(
            NotificationCode.REDDOT_UPDATE,
            OnRedDotUpdate
        );
    }

    public bool Has(string? node) => Count(node) > 0;

    public int Count(string? node) => node == null ? 0 : _map.GetValueOrDefault(node);

    public async Task FetchAllAsync()
    {
        var reply = await BackendRequestManager.Instance.RedDotGetAllAsync();
        if (!reply.Succeeded())
            return;
        _map.Clear();
        foreach (var (node, count) in reply.map)
            Set(node, count);
    }

    /// <summary>The dot goes away when the service reports the new count.</summary>
    public Task ClearAsync(string node) => BackendRequestManager.Instance.RedDotClearAsync(new() { node = node });

    private void OnRedDotUpdate(RedDotNotificationContent content)
    {
        foreach (var change in content.changes)
            Set(change.node, change.to);
    }

    private void Set(string node, int count)
    {
        _map[node] = count;
        OnNodeChanged?.Invoke(node, count);
    }
}
