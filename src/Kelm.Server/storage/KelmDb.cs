/*
 * Maps the service's entities to tables through Entity Framework. The sets below are the entry
 * points for queries, while keys and indexes can sit as attributes on the entities, as on Presence
 * and Watch. Database hands out contexts from a pool, so an instance is reused and should hold no
 * state of its own.
 */
namespace Kelm.Server;

/// <summary>Everything that the service knows. Times are Unix milliseconds.</summary>
internal sealed class KelmDb(DbContextOptions<KelmDb> options) : DbContext(options)
{
    /// <summary>
    /// By convention a set's property name becomes its table name, so renaming one changes the
    /// schema and calls for a migration.
    /// </summary>
    public DbSet<Secret> Secrets => Set<Secret>();
    public DbSet<Player> Players => Set<Player>();
    public DbSet<OwnedItem> Items => Set<OwnedItem>();
    public DbSet<Like> Likes => Set<Like>();
    public DbSet<Visit> Visits => Set<Visit>();
    public DbSet<Follow> Follows => Set<Follow>();
    public DbSet<Block> Blocks => Set<Block>();
    public DbSet<Presence> Presences => Set<Presence>();
    public DbSet<Watch> Watches => Set<Watch>();
    public DbSet<Team> Teams => Set<Team>();
    public DbSet<Member> Members => Set<Member>();
    public DbSet<Ticket> Tickets => Set<Ticket>();
    public DbSet<Match> Matches => Set<Match>();
    public DbSet<Participant> Participants => Set<Participant>();
    public DbSet<WeeklyScore> Scores => Set<WeeklyScore>();
    public DbSet<ChannelClock> ChannelClocks => Set<ChannelClock>();
    public DbSet<ChatEntry> Messages => Set<ChatEntry>();
    public DbSet<CloudValue> CloudValues => Set<CloudValue>();
    public DbSet<CloudFile> CloudFiles => Set<CloudFile>();
    public DbSet<PayOrder> PayOrders => Set<PayOrder>();

    // The conventions do not take a primary key for a foreign key.
    protected override void OnModelCreating(ModelBuilder model)
    {
        // PlayerId is both key and foreign key, which allows a player at most one presence.
        // Statuses relies on this link to load the player's name.
        model
            .Entity<Presence>()
            .HasOne(presence => presence.Player)
            .WithOne()
            .HasForeignKey<Presence>(presence => presence.PlayerId);
        model
            .Entity<Member>()
            .HasOne(member => member.Player)
            .WithOne()
            .HasForeignKey<Member>(member => member.PlayerId);
        model.Entity<Team>().HasOne(team => team.Ticket).WithOne().HasForeignKey<Ticket>(ticket => ticket.TeamId);
    }
}
