namespace Kelm;

/// <summary>No store at all: everybody is a guest without an open id, so the game service knows them by their device.</summary>
public sealed class LocalGuestStore : IAccountStore
{
    private static readonly StoreAccount s_guest = new("", "", "Guest", "");

    public Action<int, string>? ComplianceChecked { get; set; }

    public void Start(string clientId, string clientToken) =>
        EngineLog.Info("No store is connected. Playing as a local guest.");

    public Task<StoreAccount?> GetCurrentAccountAsync() => Task.FromResult<StoreAccount?>(s_guest);

    public Task<StoreAccount> LogInAsync(string[] scopes) => Task.FromResult(s_guest);

    public void CheckCompliance(string unionId) { }

    public void LogOut() { }

    public void CheckForUpdate() { }
}
