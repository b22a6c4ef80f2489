using Kelm.Protocol;

namespace GameFramework;

/// <summary>The handles that the online layer shares. All are unset until the sign-in has succeeded.</summary>
public sealed class GameConnection
{
    public ServiceClient? Client { get; private set; }
    public ServiceSocket? Socket { get; private set; }
    public AccountInfo? Account { get; set; }

    /// <summary>Replaced by every refresh, so read it anew for each call.</summary>
    public ServiceSession? Session { get; set; }

    public void Init(ServiceClient client, ServiceSocket socket, AccountInfo? account, ServiceSession session) =>
        (Client, Socket, Account, Session) = (client, socket, account, session);
}
