namespace Kelm.Protocol;

/// <summary>
/// What a joiner must be told about the room's views, filed by view so that it goes with its view. Every byte is
/// charged to the user who caused it.
/// </summary>
internal sealed class RoomHistory
{
    private const int MaxBytesPerUser = 3 * 1024 * 1024;
    private const int MaxBytes = RoomProtocol.MaxPlayers * MaxBytesPerUser;

    /// <summary>About what the bookkeeping of one view or one message costs, in bytes.</summary>
    private const int Overhead = 128;

    private readonly Dictionary<(int Level, int Id), View> m_views = [];
    private readonly Dictionary<string, int> m_bytesByUser = [];
    private int m_bytes;
    private long m_order;

    public IEnumerable<View> Views => m_views.Values;

    public IEnumerable<byte[]> InOrder() =>
        Views.SelectMany(view => view.Entries).OrderBy(entry => entry.Order).Select(entry => entry.Message);

    /// <summary>Whether the user has filled its share. Checked after each message, so it is passed by one at most.</summary>
    public bool IsOverQuota(string userId) =>
        m_bytes > MaxBytes || m_bytesByUser.GetValueOrDefault(userId) > MaxBytesPerUser;

    public View? Find(int level, int id) => m_views.GetValueOrDefault(Key(level, id));

    /// <summary>A level's views exist without having been announced; any other only from spawn to despawn.</summary>
    public View? FindOrAssume(int level, int id) =>
        Find(level, id) ?? (ViewIds.IsOfLevel(id) ? Add(new View(level, id)) : null);

    public View Add(View view) => m_views[Key(view.Level, view.Id)] = view;

    public void Remember(View view, string userId, ReadOnlySpan<byte> message)
    {
        int views = view.Entries.Count == 0 ? Math.Max(view.Spawned, 1) : 0;
        var entry = new Entry(m_order++, userId, message.ToArray(), message.Length + Overhead * (1 + views));
        view.Entries.Add(entry);
        Charge(userId, entry.Cost);
    }

    /// <summary>Forgets a view and those that were spawned with it.</summary>
    public void Remove(View view)
    {
        for (int offset = 0; offset < Math.Max(view.Spawned, 1); offset++)
            if (m_views.Remove(Key(view.Level, view.Id + offset), out var removed))
                DropEntries(removed);
    }

    public void DropEntries(View view)
    {
        foreach (var entry in view.Entries)
            Charge(entry.UserId, -entry.Cost);
        view.Entries.Clear();
        view.Entries.TrimExcess();
    }

    private void Charge(string userId, int bytes)
    {
        m_bytes += bytes;
        m_bytesByUser[userId] = m_bytesByUser.GetValueOrDefault(userId) + bytes;
    }

    private static (int, int) Key(int level, int id) => (ViewIds.IsOfLevel(id) ? level : 0, id);

    public sealed record Entry(long Order, string UserId, byte[] Message, int Cost);

    public sealed class View(int level, int id)
    {
        public int Level => level;

        public int Id => id;

        /// <summary>An actor, or 0 for the room.</summary>
        public int Owner { get; set; }

        /// <summary>On the first view of a spawned object, how many it has; otherwise 0.</summary>
        public int Spawned { get; init; }

        public bool GoesWithOwner { get; init; }

        public List<Entry> Entries { get; } = [];
    }
}
