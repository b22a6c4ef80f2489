namespace Kelm.Server;

public enum ServerRole
{
    Service,
    Relay,
}

/// <summary>How a server runs. Not a record, whose text form would show the keys.</summary>
public sealed class ServerSettings
{
    public const string FileName = "settings.json";
    public const string VariablePrefix = "KELM_";

    /// <summary>Holds the SQLite database, the generated ticket key and the settings file.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Null runs both.</summary>
    public ServerRole? Only { get; set; }

    /// <summary>The IPv4 address to listen on.</summary>
    public string Address { get; set; } = "127.0.0.1";

    /// <summary>The service's TCP port, or 0 for any free one.</summary>
    public int Port { get; set; } = ServiceProtocol.DefaultPort;

    /// <summary>The relay's UDP port, or 0 for any free one.</summary>
    public int RelayPort { get; set; } = ServiceProtocol.DefaultPort + 1;

    /// <summary>Every relay that holds rooms, as <c>host:port</c>. When empty, the one on this machine.</summary>
    public string[] Relays { get; set; } = [];

    /// <summary>What a client must know to sign in.</summary>
    public string ServerKey { get; set; } = ServiceProtocol.DefaultServerKey;

    /// <summary>Signs tokens. When unset, one is generated and kept in the database.</summary>
    public string? SigningKey { get; set; }

    /// <summary>Shared by service and relays. When unset, one is generated and kept in the data folder.</summary>
    public string? TicketKey { get; set; }

    /// <summary>A connection string. When unset, SQLite is used.</summary>
    public string? Postgres { get; set; }

    /// <summary>A connection string, through which instances reach one another's sockets.</summary>
    public string? Redis { get; set; }

    /// <summary>A PKCS #12 file. With it, the service speaks HTTPS.</summary>
    public string? Certificate { get; set; }

    public string? CertificatePassword { get; set; }

    /// <summary>The oldest game, as <c>major.minor</c>, that passes the version check.</summary>
    public string? MinimumVersion { get; set; }

    /// <summary>The title data that every player's cloud client reads. Empty unless the host fills it.</summary>
    public Dictionary<string, string> CloudTitleData { get; set; } = [];

    /// <summary>The payment provider's page. When unset, the payment pages say that paying is unavailable.</summary>
    public string? PaymentProvider { get; set; }

    /// <summary>Signs the provider's word that an order was paid.</summary>
    public string? PaymentSecret { get; set; }

    /// <summary>Real seconds for which the players of a dead instance still count as connected.</summary>
    public int PresenceSeconds { get; set; } = 30;

    /// <summary>Sign-ins and renewals that one address may make in a minute.</summary>
    public int SignInsPerMinute { get; set; } = 30;

    /// <summary>Accounts that one address may open in an hour.</summary>
    public int NewAccountsPerHour { get; set; } = 10;

    public int MatchWaitSeconds { get; set; } = 10;
    public int RelaxWaitSeconds { get; set; } = 50;
    public bool EnableQuickMatch { get; set; }

    /// <summary>Takes over what the data folder's settings file says, and over that the environment.</summary>
    /// <exception cref="ServerStartException">A setting cannot be read.</exception>
    public void Load()
    {
        string file = Path.GetFullPath(Path.Combine(DataFolder, FileName));
        try
        {
            new ConfigurationBuilder()
                .AddJsonFile(file, optional: true)
                .AddEnvironmentVariables(VariablePrefix)
                .Build()
                .Bind(this);
        }
        catch (Exception fault)
            when (fault
                    is InvalidDataException
                        or InvalidOperationException
                        or IOException
                        or UnauthorizedAccessException
            )
        {
            throw new ServerStartException("The settings cannot be read", fault);
        }
    }
}
