using cfg;

namespace Kelm.Server;

/// <summary>
/// One call or one chore. It may read at once, but takes a lock before reading what it means to change. Its changes
/// are then one transaction, and its messages leave after the commit and before the lock is freed, so that every
/// player hears of changes in the order in which they happened.
/// </summary>
internal sealed class Work(GameService service, string callerId, PlayerSocket? socket, string address = "")
    : IAsyncDisposable
{
    private readonly List<Letter> m_letters = [];
    private KelmDb? m_db;
    private bool m_isLocked;

    public GameService Service => service;
    public ServerSettings Settings => service.Settings;
    public Tables Tables => service.Tables;
    public KelmDb Db => m_db ??= service.Database.Open();

    /// <summary>From the token, and never from the request. Empty in a chore.</summary>
    public string CallerId => callerId;

    /// <summary>The address that the call came from; empty in a chore and on a socket.</summary>
    public string Address => address;

    public PlayerSocket Socket => socket ?? throw new InvalidOperationException("This call did not come by socket.");

    /// <summary>Unix milliseconds.</summary>
    public long Now => service.Time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The time, or a millisecond after the given one if that is later. Such times are unique and ordered.</summary>
    public long NowAfter(long? last) => Math.Max(Now, (last ?? 0) + 1);

    /// <summary>For what is only the caller's: wallet, items and profile.</summary>
    public Task LockCallerAsync() => LockAsync(callerId);

    /// <summary>For what ties players together: teams, matches, relations and presence. Excludes every other lock.</summary>
    public Task LockLobbyAsync() => LockAsync(null);

    /// <summary>Excludes other work on the same subject, and on the lobby. A piece of work takes one lock at most.</summary>
    public async Task LockAsync(string? subject)
    {
        await service.Database.EnterAsync();
        m_isLocked = true;
        await service.Database.LockAsync(Db, subject);
        await Db.Database.BeginTransactionAsync();
    }

    public T Add<T>(T row)
        where T : class => Db.Add(row).Entity;

    /// <summary>Pushes a message to those of the users who are connected, once the work is committed.</summary>
    public void Send(IEnumerable<string> userIds, object message) => m_letters.Add(Letter.ToUsers(userIds, message));

    public void Send(Letter letter) => m_letters.Add(letter);

    public void Notify(IEnumerable<string> userIds, NotificationCode code, object content) =>
        Send(userIds, new ServiceNotification(code, code.ToString(), ServiceJson.Write(content)));

    public async Task CommitAsync()
    {
        if (m_isLocked)
        {
            await Db.SaveChangesAsync();
            await Db.Database.CommitTransactionAsync();
        }
        foreach (var letter in m_letters)
            await service.Courier.DeliverAsync(letter);
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (m_isLocked)
                await service.Database.UnlockAsync(Db);
        }
        finally
        {
            if (m_db != null)
                service.Database.Close(m_db);
            if (m_isLocked)
                service.Database.Leave();
        }
    }
}
