using Npgsql;

namespace Kelm.Server;

/// <summary>A database that several instances share. They keep apart by advisory locks, held past the commit.</summary>
internal sealed class PostgresDatabase : Database
{
    /// <summary>Writers hold their connection while they wait for a lock, so they get only some of the pool.</summary>
    private const int Writers = 10;

    private const int Connections = 25;

    private readonly NpgsqlDataSource m_source;

    public PostgresDatabase(string connectionString)
        : this(NpgsqlDataSource.Create($"Maximum Pool Size={Connections};{connectionString}")) { }

    private PostgresDatabase(NpgsqlDataSource source)
        : base(new DbContextOptionsBuilder<KelmDb>().UseNpgsql(source), Writers) => m_source = source;

    public override string Name => "on PostgreSQL";

    public override async Task MigrateAsync()
    {
        await using var guard = Open();
        await LockAsync(guard, null);
        try
        {
            await using var db = Open();
            await db.Database.MigrateAsync();
        }
        finally
        {
            await UnlockAsync(guard);
        }
    }

    public override async Task LockAsync(KelmDb db, string? subject)
    {
        await db.Database.OpenConnectionAsync();
        if (subject == null)
            await db.Database.ExecuteSqlRawAsync("SELECT pg_advisory_lock(0, 0)");
        else
            await db.Database.ExecuteSqlAsync(
                $"SELECT pg_advisory_lock_shared(0, 0), pg_advisory_lock(1, hashtext({subject}))"
            );
    }

    public override async Task UnlockAsync(KelmDb db)
    {
        await base.UnlockAsync(db);
        await db.Database.ExecuteSqlRawAsync("SELECT pg_advisory_unlock_all()");
        await db.Database.CloseConnectionAsync();
    }

    public override void Dispose() => m_source.Dispose();
}
