namespace Kelm.Protocol;

/// <param name="Limit">Records in the page, from 1 to 100.</param>
/// <param name="OwnerIds">Players whose records are wanted too, wherever they stand.</param>
public sealed record BoardQuery(string Board, int Limit, string? Cursor = null, string[]? OwnerIds = null);

/// <param name="Records">Best first, from among the top 100.</param>
/// <param name="OwnerRecords">Of those asked for who have a score.</param>
public sealed record BoardPage(
    BoardRecord[] Records,
    BoardRecord[] OwnerRecords,
    string? PreviousCursor,
    string? NextCursor
);

/// <summary>A place on a leaderboard. Rank, counted from 1, and score are decimal text.</summary>
public sealed record BoardRecord(string OwnerId, string Rank, string Score);
