/*
 * Reads a channel's messages forward or backward in time, after the same access check as joining.
 * Each page carries cursors for going on in either direction.
 */
using System.Globalization;

namespace Kelm.Server;

/// <summary>Pages of a channel's stored messages. A cursor is a message's time, which is unique in its channel.</summary>
internal static class ChatHistory
{
    private const int MaxPageLength = 100;

    public static async Task<ChatHistoryPage> GetAsync(Work work, ChatHistoryQuery query)
    {
        var channel = ChatChannel.Parse(query.ChannelId);
        await channel.CheckAccessAsync(work);
        // Bounds are exclusive, so without a cursor these take in every message from the chosen
        // end.
        long from = query.Forward ? 0 : long.MaxValue;
        Refuse.Malformed.Unless(
            query.Limit > 0
                && (
                    string.IsNullOrEmpty(query.Cursor) || long.TryParse(query.Cursor, NumberStyles.None, null, out from)
                )
        );

        int limit = Math.Min(query.Limit, MaxPageLength);
        var stored = work.Db.Messages.AsNoTracking().Where(m => m.ChannelId == channel.Id);
        var ordered = query.Forward
            ? stored.Where(m => m.At > from).OrderBy(m => m.At)
            : stored.Where(m => m.At < from).OrderByDescending(m => m.At);
        var page = await ordered.Take(limit).ToListAsync();

        ChatLine[] lines = [.. page.Select(channel.ToLine)];
        var (first, last) = (page.FirstOrDefault()?.At, page.LastOrDefault()?.At);
        // Forward, the next cursor is always given, and an empty page repeats the old one, so a
        // client can ask again for newer messages. Backward, a page shorter than the limit is the
        // last and has none.
        return query.Forward
            ? new(lines, NextCursor: (last ?? from).ToString(), PreviousCursor: first?.ToString())
            : new(
                lines,
                NextCursor: page.Count == limit ? last?.ToString() : null,
                PreviousCursor: (first ?? 0).ToString()
            );
    }
}
