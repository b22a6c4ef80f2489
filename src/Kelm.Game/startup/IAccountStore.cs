namespace Kelm;

public sealed record StoreAccount(string openId, string unionId, string name, string avatar);

/// <summary>The accounts of a store that distributes the game.</summary>
public interface IAccountStore
{
    /// <summary>The store's verdict on whether the account may play, by code and message.</summary>
    Action<int, string>? ComplianceChecked { get; set; }

    void Start(string clientId, string clientToken);

    Task<StoreAccount?> GetCurrentAccountAsync();

    /// <summary>Asks the player. Cancelled when they decline.</summary>
    Task<StoreAccount> LogInAsync(string[] scopes);

    void CheckCompliance(string unionId);

    void LogOut();

    /// <summary>The store itself holds the game up when there is an update that it insists on.</summary>
    void CheckForUpdate();
}
