using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kelm.Server;

/// <summary>A file in the data folder. It has one writer at a time, which is all the locking it needs.</summary>
internal sealed class SqliteDatabase(string folder)
    : Database(new DbContextOptionsBuilder<KelmDb>().UseSqlite(), writers: 1)
{
    private const int MaxIdleConnections = 32;

    // Kept open here, because even taking one from the provider's pool costs more than most of our queries.
    private readonly ConcurrentStack<DbConnection> m_idle = [];

    // Counting its memory makes SQLite take one lock for every allocation, on which parallel readers then queue.
    static SqliteDatabase()
    {
        Batteries_V2.Init();
        raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }

    public override string Name { get; } = Path.Combine(folder, "kelm.db");

    public override KelmDb Open()
    {
        var connection = m_idle.TryPop(out var idle) ? idle : Connect();
        var db = base.Open();
        db.Database.SetDbConnection(connection);
        return db;
    }

    public override void Close(KelmDb db)
    {
        var connection = db.Database.GetDbConnection();
        base.Close(db);
        if (m_idle.Count < MaxIdleConnections)
            m_idle.Push(connection);
        else
            connection.Dispose();
    }

    public override async Task MigrateAsync()
    {
        var db = Open();
        try
        {
            // With a write-ahead log, readers never wait for the writer.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL");
            // The migrator's lock is a row, which a server killed while migrating would leave to block every start.
            await db.Database.ExecuteSqlRawAsync("DROP TABLE IF EXISTS __EFMigrationsLock");
            await db.Database.MigrateAsync();
        }
        finally
        {
            Close(db);
        }
    }

    public override Task LockAsync(KelmDb db, string? subject) => Task.CompletedTask;

    public override void Dispose()
    {
        while (m_idle.TryPop(out var connection))
            connection.Dispose();
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = Name, Pooling = false }.ToString()
        );
        connection.Open();
        return connection;
    }
}
