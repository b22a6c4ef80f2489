using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Kelm.Server.Tests;

/// <summary>
/// A real service with an empty database and a clock that stands still. It is one instance on SQLite, or two with the
/// players split between them when KELM_TEST_POSTGRES and KELM_TEST_REDIS give connection strings.
/// </summary>
public sealed class Cluster : IAsyncLifetime
{
    public const int Unlimited = 1_000_000;

    private static readonly string? Postgres = Environment.GetEnvironmentVariable("KELM_TEST_POSTGRES");
    private static readonly string? Redis = Environment.GetEnvironmentVariable("KELM_TEST_REDIS");

    private readonly string m_name = $"kelm_{Guid.NewGuid():N}";
    private readonly ConcurrentBag<TestPlayer> m_players = [];
    private KelmServer[] m_servers = [];
    private int m_turn;

    public Action<ServerSettings>? Configure { get; init; }
    public StillClock Clock { get; } = new();
    public LogBook Log { get; } = new();
    public string Folder => Path.Combine(Path.GetTempPath(), m_name);
    public string? Database => Postgres == null ? null : $"{Postgres};Database={m_name}";

    /// <summary>Watched by every player, so that a change of its status marks a point in each one's messages.</summary>
    public TestPlayer Bell { get; private set; } = null!;

    /// <summary>How many servers share the database; each keeps its own count of an address's sign-ins.</summary>
    public int Size => m_servers.Length;

    public Uri NextAddress => m_servers[Interlocked.Increment(ref m_turn) % m_servers.Length].Address;

    public async Task InitializeAsync()
    {
        await OnPostgres($"CREATE DATABASE {m_name}");
        await Start();
        Bell = await SignIn();
        await Bell.Connect();
    }

    public async Task DisposeAsync()
    {
        await Task.WhenAll(m_players.Select(player => player.DisposeAsync().AsTask()));
        await Stop();
        await OnPostgres($"DROP DATABASE {m_name} WITH (FORCE)");
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(Log.Errors);
    }

    public async Task Stop() => await Task.WhenAll(m_servers.Select(server => server.DisposeAsync().AsTask()));

    public async Task Restart()
    {
        await Stop();
        await Start();
        await Bell.ComeBack();
    }

    public Task Upkeep() => Task.WhenAll(m_servers.Select(server => server.RunUpkeepAsync()));

    /// <summary>A player without a socket.</summary>
    public async Task<TestPlayer> SignIn(string? deviceId = null)
    {
        var player = new TestPlayer(this, deviceId ?? Guid.NewGuid().ToString());
        m_players.Add(player);
        await player.SignIn();
        return player;
    }

    public async Task<TestPlayer> Player()
    {
        var player = await SignIn();
        await player.Connect();
        await player.Socket.WatchAsync([Bell.Id]);
        return player;
    }

    public Task<TestPlayer[]> Players(int count) => Task.WhenAll(Enumerable.Range(0, count).Select(_ => Player()));

    /// <summary>A ready team on the first map, all in its party, with the leader first and nothing left unread.</summary>
    public async Task<TestPlayer[]> Team(int size)
    {
        var team = await Players(size);
        var created = await team[0].Do(Calls.CreateTeam, new() { mapId = 1 });
        var party = await team[0].Socket.CreatePartyAsync();
        await team[0].Do(Calls.NotifyPartyId, new() { partyId = party.Id });
        foreach (var member in team[1..])
        {
            await member.Do(Calls.JoinTeamByCode, new() { teamCode = created.teamInfo?.teamCode });
            await member.Socket.JoinPartyAsync(party.Id);
            await member.Do(Calls.SetPlayerStatus, new() { status = TeamPlayerStatus.READY });
        }
        foreach (var member in team)
            await member.News();
        return team;
    }

    /// <summary>Opens and starts the next match of the leader's team.</summary>
    public async Task<StartMatchResponse> StartMatch(TestPlayer leader)
    {
        await leader.Do(Calls.TeamStartMatch);
        return await leader.Do(Calls.StartMatch);
    }

    /// <summary>Plays a match of two minutes in which the reports say what happened.</summary>
    public async Task<SettlementResponse> Play(TestPlayer leader, bool won, params MatchPlayerData[] reports)
    {
        var match = await StartMatch(leader);
        Clock.Advance(TimeSpan.FromMinutes(2));
        return await leader.Do(Calls.GetSettlement, Report.Of(match.matchId, won, reports));
    }

    private static async Task OnPostgres(string sql)
    {
        if (Postgres == null)
            return;
        await using var source = NpgsqlDataSource.Create(Postgres);
        await source.CreateCommand(sql).ExecuteNonQueryAsync();
    }

    private async Task Start() =>
        m_servers = await Task.WhenAll(
            Enumerable
                .Range(0, Postgres == null ? 1 : 2)
                .Select(_ =>
                {
                    var settings = new ServerSettings
                    {
                        DataFolder = Folder,
                        Port = 0,
                        RelayPort = 0,
                        Postgres = Database,
                        Redis =
                            Redis == null
                                ? null
                                : $"{Redis},channelPrefix={m_name},asyncTimeout=60000,connectTimeout=60000",
                        PresenceSeconds = 600,
                        // Tests sign in hundreds of players from loopback.
                        SignInsPerMinute = Unlimited,
                        NewAccountsPerHour = Unlimited,
                    };
                    Configure?.Invoke(settings);
                    return KelmServer.StartAsync(settings, Clock, Log);
                })
        );

    /// <summary>Its timers never fire, so the service's upkeep runs only when a test says so.</summary>
    public sealed class StillClock : TimeProvider
    {
        /// <summary>Starts at noon on a Wednesday.</summary>
        private long m_ticks = new DateTime(2030, 1, 2, 12, 0, 0).Ticks;

        public long Milliseconds => GetUtcNow().ToUnixTimeMilliseconds();

        public void Advance(TimeSpan time) => Interlocked.Add(ref m_ticks, time.Ticks);

        public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref m_ticks), TimeSpan.Zero);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            base.CreateTimer(callback, state, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public sealed class LogBook : ILoggerProvider, ILogger
    {
        public ConcurrentQueue<string> Lines { get; } = [];
        public ConcurrentQueue<string> Errors { get; } = [];

        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            string line = $"{formatter(state, exception)} {exception}";
            Lines.Enqueue(line);
            if (logLevel >= LogLevel.Error)
                Errors.Enqueue(line);
        }

        public void Dispose() { }
    }
}
