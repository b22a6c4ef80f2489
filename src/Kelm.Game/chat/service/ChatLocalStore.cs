using System.Globalization;
using System.Text;
using Kelm.Protocol;

namespace GameFramework;

/// <summary>
/// Keeps one user's direct and group conversations on the device, a folder for each. For a temporary channel every
/// operation does nothing.
/// </summary>
public sealed class ChatLocalStore
{
    private const string DayFormat = "yyyyMMdd";

    public readonly string root;

    /// <summary>By channel key. Every world line has the lobby ask for all summaries, which must not rewrite them all.</summary>
    private readonly Dictionary<string, string> m_writtenIndexes = [];

    public ChatLocalStore(string userId, string? baseRoot = null) =>
        root = Directory.CreateDirectory(MakeUserRoot(userId, baseRoot)).FullName;

    /// <exception cref="IOException">The id would lead out of the cache.</exception>
    public static string MakeUserRoot(string userId, string? baseRoot = null) =>
        FolderIn(Path.Combine(baseRoot ?? App.DataFolder, "ChatCache"), userId.Replace(':', '_').Replace('/', '_'));

    public static bool Persistent(ChannelId cid) => cid.type is ChatChannelType.Direct or ChatChannelType.Group;

    public static ChannelId ParseChannelIdFromKey(string key) => ChannelId.Parse(key);

    /// <summary>A key that names no direct conversation comes back unchanged.</summary>
    public static string ExtractPeerIdFromDmKey(string key) => key.Split(ChannelId.DirectPrefix, 2)[^1];

    /// <summary>For a conversation of which nothing is known but its channel.</summary>
    public static string GuessTitle(ChannelId cid) =>
        cid.type switch
        {
            ChatChannelType.World => cid.regionOrRoomOrUId.Length > 0 ? cid.regionOrRoomOrUId : "公共",
            ChatChannelType.Group => "队伍",
            ChatChannelType.Direct => "私聊",
            _ => "会话",
        };

    /// <inheritdoc cref="MakeUserRoot"/>
    public string Dir(ChannelId cid) => FolderIn(root, cid.key.Replace("::", "__"));

    public string MsgPath(ChannelId cid) => Path.Combine(Dir(cid), "messages.jsonl");

    public string IndexPath(ChannelId cid) => Path.Combine(Dir(cid), "index.json");

    public bool HasMessages(ChannelId cid) => Persistent(cid) && File.Exists(MsgPath(cid));

    public void Append(ChannelId cid, ChatMessage msg)
    {
        if (!Persistent(cid))
            return;
        Directory.CreateDirectory(Dir(cid));
        // The encoding's mark is written only at the start of a new file.
        File.AppendAllText(MsgPath(cid), ServiceJson.Write(msg) + "\n", Encoding.UTF8);
        Log.D($"Append, cid:{cid.key}, content:{msg.content}");
    }

    /// <summary>Last stored first. Lines that cannot be read are skipped.</summary>
    public IEnumerable<ChatMessage> LoadLatest(ChannelId cid, int count = int.MaxValue) =>
        Enumerable.Reverse(LinesOf(cid)).Select(ChatPayload.TryParse<ChatMessage>).OfType<ChatMessage>().Take(count);

    public IEnumerable<ChatMessage> LoadBefore(ChannelId cid, int count, long beforeTs) =>
        LoadLatest(cid).Where(message => message.timestampMs < beforeTs).Take(count);

    /// <param name="appendIfMissing">Stores the change of a blank message, unless a line has the id that it gets.</param>
    public void UpdateMessageByLocalId(ChannelId cid, string localId, Action<ChatMessage> change, bool appendIfMissing)
    {
        string[] lines = LinesOf(cid);
        bool isFound = false;
        for (int i = 0; i < lines.Length; i++)
        {
            if (ChatPayload.TryParse<ChatMessage>(lines[i]) is not { } message || message.id != localId)
                continue;
            change(message);
            (lines[i], isFound) = (ServiceJson.Write(message), true);
        }

        if (isFound)
        {
            Log.D($"updated:{localId}");
            WriteLines(cid, lines);
        }
        else if (appendIfMissing)
        {
            Log.D($"not updated:{localId}");
            var missing = new ChatMessage { id = localId, cid = cid };
            change(missing);
            if (LoadLatest(cid).All(stored => stored.id != missing.id))
                Append(cid, missing);
        }
    }

    /// <summary>A line that was cut short would also spoil the next one that is appended to it.</summary>
    /// <returns>Whether there were any.</returns>
    public bool DropUnreadableLines(ChannelId cid)
    {
        string[] lines = LinesOf(cid);
        string[] readable = Array.FindAll(lines, line => ChatPayload.TryParse<ChatMessage>(line) is not null);
        if (readable.Length < lines.Length)
            WriteLines(cid, readable);
        return readable.Length < lines.Length;
    }

    public void SaveIndex(ChannelId cid, ChannelSummary summary)
    {
        if (!Persistent(cid))
            return;
        string text = ServiceJson.Write(IndexDTO.Of(summary));
        if (m_writtenIndexes.GetValueOrDefault(cid.key) == text)
            return;
        Directory.CreateDirectory(Dir(cid));
        Replace(IndexPath(cid), text);
        m_writtenIndexes[cid.key] = text;
    }

    /// <summary>An index that cannot be read counts as missing.</summary>
    public void LoadIndex(ChannelId cid, ChannelSummary summary)
    {
        if (Persistent(cid) && File.Exists(IndexPath(cid)))
            ChatPayload.TryParse<IndexDTO>(File.ReadAllText(IndexPath(cid)))?.CopyTo(summary);
    }

    public IEnumerable<ChannelSummary> ScanAllSummaries()
    {
        foreach (string folder in Directory.Exists(root) ? Directory.GetDirectories(root) : [])
        {
            var summary = new ChannelSummary(ParseChannelIdFromKey(Path.GetFileName(folder).Replace("__", "::")));
            LoadIndex(summary.cid, summary);
            if (Persistent(summary.cid))
                yield return summary;
        }
    }

    public void DeleteChannelData(ChannelId cid)
    {
        try
        {
            if (Persistent(cid))
                Directory.Delete(Dir(cid), recursive: true);
            m_writtenIndexes.Remove(cid.key);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Counts one message against today's allowance for the channel, if any of it is left.</summary>
    public bool TakeDailyQuota(ChannelId cid, int allowance)
    {
        string path = Path.Combine(Directory.CreateDirectory(Dir(cid)).FullName, "quota.json");
        var today = Clock.LocalNow.Date;
        int used =
            File.Exists(path)
            && File.ReadAllText(path).Split('=') is [var day, var count]
            && DateTime.ParseExact(day, DayFormat, CultureInfo.InvariantCulture) >= today
                ? int.Parse(count, CultureInfo.InvariantCulture)
                : 0;
        if (used >= allowance)
            return false;
        File.WriteAllText(path, $"{today.ToString(DayFormat, CultureInfo.InvariantCulture)}={used + 1}");
        return true;
    }

    /// <summary>Ids come from the network, so a name must be one plain step down on every system.</summary>
    private static string FolderIn(string parent, string name) =>
        name.Trim('.', ' ').Length == 0 || name.AsSpan().IndexOfAny("/\\:\0") >= 0
            ? throw new IOException($"\"{name}\" cannot name a folder of the chat cache.")
            : Path.Combine(parent, name);

    private static void Replace(string path, string text) =>
        App.ReplaceFile(path, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)]);

    private void WriteLines(ChannelId cid, string[] lines) =>
        Replace(MsgPath(cid), string.Concat(lines.Select(line => line + "\n")));

    private string[] LinesOf(ChannelId cid) => HasMessages(cid) ? File.ReadAllLines(MsgPath(cid)) : [];

    private sealed class IndexDTO
    {
        public int version = 1;
        public long lastTs;
        public string? lastPreview;
        public int unreadCount;
        public bool hasMention;
        public string? cursor;
        public string? draft;
        public Relationship relationship;
        public UserBaseInfo? peerInfo;

        public static IndexDTO Of(ChannelSummary summary) =>
            new()
            {
                lastTs = summary.lastTs,
                lastPreview = summary.lastPreview,
                unreadCount = summary.unreadCount,
                hasMention = summary.hasMention,
                cursor = summary.cursor,
                draft = summary.draft,
                relationship = summary.relationship,
                peerInfo = summary.peerInfo,
            };

        public void CopyTo(ChannelSummary summary)
        {
            (summary.lastTs, summary.lastPreview) = (lastTs, lastPreview ?? "");
            (summary.unreadCount, summary.hasMention) = (unreadCount, hasMention);
            (summary.cursor, summary.draft) = (cursor ?? "", draft ?? "");
            (summary.relationship, summary.peerInfo) = (relationship, peerInfo ?? new());
        }
    }
}
