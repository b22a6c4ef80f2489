using Microsoft.Data.Sqlite;

namespace Kelm.Server;

/// <summary>A file in the data folder. It has one writer at a time, which is all the locking it needs.</summary>
internal sealed class SqliteDatabase(string folder)
    : Database(new DbContextOptionsBuilder<KelmDb>().UseSqlite(ConnectionStringFor(folder)), writers: 1)
{
    private const string FileName = "kelm.db";

    public override string Name => Path.Combine(folder, FileName);

    public override async Task MigrateAsync()
    {
        await using var db = Open();
        await db.Database.OpenConnectionAsync();
        // With a write-ahead log, readers never wait for the writer.
        await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL");
        // The migrator's lock is a row, which a server killed while migrating would leave to block every later start.
        await db.Database.ExecuteSqlRawAsync("DROP TABLE IF EXISTS __EFMigrationsLock");
        await db.Database.MigrateAsync();
    }

    public override Task LockAsync(KelmDb db, string? subject) => Task.CompletedTask;

    public override void Dispose()
    {
        using var connection = new SqliteConnection(ConnectionStringFor(folder));
        SqliteConnection.ClearPool(connection);
    }

    private static string ConnectionStringFor(string folder) =>
        new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName) }.ToString();
}
