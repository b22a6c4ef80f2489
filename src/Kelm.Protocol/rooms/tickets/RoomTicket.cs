using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Kelm.Protocol;

/// <summary>
/// The game service's word that a user may enter a room. A relay checks it with the key that the two share, and so
/// needs neither the database nor a call to the service.
/// </summary>
public sealed record RoomTicket(string UserId, string RoomName, DateTimeOffset ExpiresAt)
{
    /// <summary>A ticket is fetched for each attempt to enter, and is not needed once inside.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(2);

    public string Sign(ReadOnlySpan<byte> key)
    {
        var writer = new WireWriter().Text(UserId).Text(RoomName).Value(ExpiresAt.ToUnixTimeMilliseconds());
        return Base64Url.EncodeToString(writer.Raw(Signature(writer.Written, key)).Written);
    }

    /// <param name="fault">What is wrong with the ticket, when the result is false.</param>
    public static bool TryVerify(
        string signed,
        ReadOnlySpan<byte> key,
        DateTimeOffset now,
        [NotNullWhen(true)] out RoomTicket? ticket,
        out DisconnectCause fault
    )
    {
        var genuine = Open(signed, key);
        fault =
            signed.Length == 0 ? DisconnectCause.TicketMissing
            : genuine is null ? DisconnectCause.TicketForged
            : DisconnectCause.TicketExpired;
        ticket = genuine?.ExpiresAt > now ? genuine : null;
        return ticket is not null;
    }

    private static RoomTicket? Open(string signed, ReadOnlySpan<byte> key)
    {
        if (!Base64Url.IsValid(signed, out int length) || length <= HMACSHA256.HashSizeInBytes)
            return null;

        ReadOnlySpan<byte> bytes = Base64Url.DecodeFromChars(signed);
        var claims = bytes[..^HMACSHA256.HashSizeInBytes];
        if (!CryptographicOperations.FixedTimeEquals(Signature(claims, key), bytes[claims.Length..]))
            return null;

        var reader = new WireReader(claims);
        return new RoomTicket(
            reader.Name(),
            reader.Name(),
            DateTimeOffset.FromUnixTimeMilliseconds(reader.Value<long>())
        );
    }

    // The label keeps anything else that is signed with the same key from passing as a ticket.
    private static byte[] Signature(ReadOnlySpan<byte> claims, ReadOnlySpan<byte> key) =>
        HMACSHA256.HashData(key, [.. "room ticket:"u8, .. claims]);
}
