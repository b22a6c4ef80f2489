/*
 * The stored account, with unique indexes behind the checks made before a player is added. Name
 * and NameKey have private setters and change together in Rename, so a lookup by key matches the
 * name shown.
 */
namespace Kelm.Server;

[Index(nameof(DeviceHash), IsUnique = true)]
[Index(nameof(EmployeeId), IsUnique = true)]
[Index(nameof(NameKey), IsUnique = true)]
internal sealed class Player
{
    public string Id { get; init; } = Guid.NewGuid().ToString();
    public required string DeviceHash { get; init; }
    public string EmployeeId { get; set; } = "";
    public string Name { get; private set; } = "";

    /// <summary>The name in the form in which names are compared.</summary>
    public string NameKey { get; private set; } = "";

    public int AvatarId { get; set; }
    public string Signature { get; set; } = "";
    public int Coins { get; set; }
    public int Gems { get; set; }

    /// <summary>The newest match that was opened with this player in it.</summary>
    public string? MatchId { get; set; }

    public static string KeyOf(string name) => name.ToUpperInvariant();

    public void Rename(string name) => (Name, NameKey) = (name, KeyOf(name));

    /// <summary>
    /// Compared as long before the cast: a price of 3,000,000,000 is refused and cannot wrap into a
    /// small int. A price equal to the balance passes and leaves 0.
    /// </summary>
    public void Pay(long price)
    {
        Refuse.TooFewCoins.If(price > Coins);
        Coins -= (int)price;
    }

    public UserBaseInfo ToBaseInfo() =>
        new()
        {
            userId = Id,
            username = Name,
            avatarId = AvatarId,
        };
}
