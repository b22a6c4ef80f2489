namespace Kelm.Protocol;

/// <summary>What a signed-in client can read besides the game's calls, served at <c>POST /api/&lt;id&gt;</c>.</summary>
public static class Queries
{
    public static readonly Call<Nothing, AccountInfo> Account = new("account");
    public static readonly Call<BoardQuery, BoardPage> Board = new("board");
    public static readonly Call<ChatHistoryQuery, ChatHistoryPage> ChatHistory = new("chat_history");
    public static readonly Call<RoomPassQuery, RoomPass> Room = new("room");
}

/// <param name="Wallet">JSON text of an object with the numbers "coins" and "gems".</param>
public sealed record AccountInfo(string UserId, string Username, string Wallet);

public sealed record RoomPassQuery(string RoomName);
