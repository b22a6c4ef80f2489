using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Infrastructure;

namespace Kelm.Server;

/// <summary>Hands out contexts, and keeps apart the work that changes the same things.</summary>
internal abstract class Database(DbContextOptionsBuilder<KelmDb> options, int writers) : IDisposable
{
    // One set of migrations serves both providers, so the snapshot, made for SQLite, is compared by a test instead.
    private readonly PooledDbContextFactory<KelmDb> m_contexts = new(
        options.ConfigureWarnings(warnings => warnings.Ignore(RelationalEventId.PendingModelChangesWarning)).Options
    );

    private readonly SemaphoreSlim m_writers = new(writers);

    /// <summary>Says which database this is, without any secret.</summary>
    public abstract string Name { get; }

    /// <summary>A context, to be handed back to <see cref="Close"/>.</summary>
    public virtual KelmDb Open() => m_contexts.CreateDbContext();

    public virtual void Close(KelmDb db) => db.Dispose();

    public abstract Task MigrateAsync();

    /// <summary>Waits for one of this instance's places for writers.</summary>
    public Task EnterAsync() => m_writers.WaitAsync();

    public void Leave() => m_writers.Release();

    /// <summary>Locks one subject, or with null everything, against the writers of every instance.</summary>
    public abstract Task LockAsync(KelmDb db, string? subject);

    /// <summary>Rolls back what was not committed, and frees the lock.</summary>
    public virtual async Task UnlockAsync(KelmDb db)
    {
        if (db.Database.CurrentTransaction is { } transaction)
            await transaction.DisposeAsync();
    }

    public abstract void Dispose();
}
