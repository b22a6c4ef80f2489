using Microsoft.EntityFrameworkCore.Design;

namespace Kelm.Server;

/// <summary>Lets <c>dotnet ef</c> write a migration without starting a server.</summary>
internal sealed class DesignTimeDb : IDesignTimeDbContextFactory<KelmDb>
{
    public KelmDb CreateDbContext(string[] args) => new(new DbContextOptionsBuilder<KelmDb>().UseSqlite().Options);
}
