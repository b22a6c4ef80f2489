/*
 * Starts, runs and stops one instance of the service. StartAsync opens the database and prepares
 * the web host side by side, listens once both are done, and only then begins the periodic work.
 * StopAsync ends that work first and releases the database last. Database jobs here go through
 * RunAsync, which gives each its own Work, and m_stopping is the signal that ends the timers.
 */
using System.Data.Common;
using System.Net;
using System.Net.Sockets;
using cfg;

namespace Kelm.Server;

/// <summary>One instance of the game service: its database, its web host and its periodic work.</summary>
internal sealed partial class GameService(
    ServerSettings settings,
    TimeProvider time,
    RoomPasses rooms,
    ILoggerFactory logs
)
{
    private static readonly TimeSpan UpkeepInterval = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource m_stopping = new();
    private WebApplication? m_web;
    /// <summary>
    /// Completed from the outset, so that StopAsync can await it after a start that failed.
    /// </summary>
    private Task m_chores = Task.CompletedTask;

    public ServerSettings Settings => settings;
    public TimeProvider Time => time;
    public RoomPasses Rooms => rooms;
    public ILogger Log { get; } = logs.CreateLogger<GameService>();
    public ChatLimiter ChatLimiter { get; } = new();
    public SocketRegistry Sockets { get; } = new();
    public System.Threading.RateLimiting.PartitionedRateLimiter<string> NewAccounts { get; } =
        SignInLimits.NewAccounts(settings);

    /// <summary>
    /// These five are null until StartAsync has filled them, whatever their types say.
    /// </summary>
    public Tables Tables { get; private set; } = null!;
    public Database Database { get; private set; } = null!;
    public Tokens Tokens { get; private set; } = null!;
    public Courier Courier { get; private set; } = null!;
    public Uri Address { get; private set; } = null!;

    public bool IsStopping => m_stopping.IsCancellationRequested;

    /// <summary>
    /// WhenAll waits for both halves even when one fails, so StopAsync may follow a failed start
    /// without either still assigning properties.
    /// </summary>
    public async Task StartAsync(IPAddress address)
    {
        // Both are mostly the runtime compiling code, so side by side they take little longer than one.
        await Task.WhenAll(Task.Run(OpenDatabaseAsync), Task.Run(() => PrepareAsync(address)));
        await ListenAsync(address);
        // Upkeep follows the game's clock, which a caller may step by hand, while presences follow
        // real time. At the default of 30 seconds they are renewed every 10, so one late renewal
        // does not make the players seem gone.
        m_chores = Task.WhenAll(
            RepeatAsync(RunUpkeepAsync, UpkeepInterval, time),
            RepeatAsync(
                () => RunAsync(Presences.RenewAsync),
                TimeSpan.FromSeconds(settings.PresenceSeconds) / 3,
                TimeProvider.System
            )
        );
    }

    public async Task StopAsync()
    {
        // Cancelling disposes the timers, but a chore under way runs to its end, so it must be
        // awaited while the courier and database still exist. The null checks below serve a start
        // that failed midway.
        await m_stopping.CancelAsync();
        await m_chores;
        if (m_web != null)
        {
            await m_web.StopAsync();
            await m_web.DisposeAsync();
        }
        Courier?.Dispose();
        Database?.Dispose();
    }

    /// <summary>
    /// Each job commits by itself. One that throws skips the rest of the round but does not undo
    /// the jobs before it.
    /// </summary>
    public async Task RunUpkeepAsync()
    {
        await RunAsync(Presences.ExpireAsync);
        await RunAsync(Matches.VoidOverdueAsync);
        await RunAsync(Membership.DropAbsentAsync);
        await RunAsync(Matchmaker.RunAsync);
        ChatLimiter.Forget(time.GetUtcNow().ToUnixTimeMilliseconds());
    }

    /// <summary>Runs a job as one unit of work, which is committed unless the job throws.</summary>
    public async Task RunAsync(Func<Work, Task> job, string callerId = "", PlayerSocket? socket = null)
    {
        await using var work = new Work(this, callerId, socket);
        await job(work);
        await work.CommitAsync();
    }

    private async Task OpenDatabaseAsync()
    {
        try
        {
            // Assigned before migrating, so that a failure can name the database and StopAsync can
            // dispose it. If the constructor itself throws, the name is still null and the message
            // says "in the settings".
            Database = settings.Postgres is { Length: > 0 } postgres
                ? new PostgresDatabase(postgres)
                : new SqliteDatabase(settings.DataFolder);
            await Database.MigrateAsync();
            await RunAsync(async work => Tokens = new Tokens(await Keys.ForTokensAsync(work), time));
        }
        catch (Exception fault)
            when (fault is DbException or ArgumentException or SocketException || fault.InnerException is DbException)
        {
            throw new ServerStartException(
                $"The database {Database?.Name ?? "in the settings"} cannot be used",
                fault.GetBaseException()
            );
        }
    }

    private async Task PrepareAsync(IPAddress address)
    {
        try
        {
            Tables = Tables.LoadShipped();
        }
        catch (ConfigException fault)
        {
            throw new ServerStartException(fault.Message);
        }
        // Must precede BuildWeb, which adds the courier's backplane and hands it the hub.
        Courier = await Courier.ConnectAsync(settings.Redis, Log);
        m_web = BuildWeb(address);
    }

    private async Task RepeatAsync(Func<Task> chore, TimeSpan interval, TimeProvider clock)
    {
        using var timer = new PeriodicTimer(interval, clock);
        // Disposing the timer makes the pending wait return false, which ends the loop without an
        // exception. If stopping has already begun, Register disposes it at once.
        await using var stop = m_stopping.Token.Register(timer.Dispose);
        // A clock that is stepped by hand fires its timers on the stepping thread, which must not do our work.
        while (await timer.WaitForNextTickAsync().AsTask().ConfigureAwait(ConfigureAwaitOptions.ForceYielding))
        {
            try
            {
                // Awaited, so runs of one chore never overlap here; ticks missed meanwhile merge
                // into one.
                await Task.Run(chore);
            }
            catch (Exception fault)
            {
                Log.LogError(fault, "Periodic work failed and will be tried again.");
            }
        }
    }
}
