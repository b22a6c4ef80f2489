/*
 * Pins the byte layout of the records sent over the network or kept for a reconnect. Each entry in
 * s_formats pairs a record's bytes with the layout expected of them and a function that reads
 * bytes and writes them again. The one theory runs over the entries by name and tries the bytes
 * whole, cut short and damaged.
 */
using Tolva.Core.Serizalization;

namespace Kelm.Game.Tests;

public sealed class WireFormatTests
{
    /// <summary>
    /// The bytes of s_place: three 32-bit floats, low byte first, so 1 (3F800000) reads 0000803F.
    /// </summary>
    private const string Place = "0000803F 00000040 000040C0";
    /// <summary>
    /// The bytes of s_slow as 16-bit halves, low byte first: 1 is 3C00 and reads 003C, -2 is C000
    /// and reads 00C0.
    /// </summary>
    private const string Slow = "003C 0000 00C0";

    private static readonly Vector3 s_place = new(1f, 2f, -3f);
    private static readonly Vector3 s_slow = new(1f, 0f, -2f);

    private static readonly CharacterSyncData s_walker = new()
    {
        hipLocation = s_place,
        lookValues = new(90f, -0.5f),
        movementInput = new(-0.3f, 0.7f),
        isGrounded = true,
        averageVelocity = s_slow,
        stammina = 1f,
        extraStammina = 0.5f,
        spectateZoom = 2f,
    };

    /// <summary>
    /// Optional values take room only when used: the climbing scout has 8 bytes more than the
    /// walking one, 0034 for the rope share 0.25 and three times 0040 for the climbing position.
    /// The reconnect record has its own Serialize and Deserialize and so does not go through Of.
    /// </summary>
    private static readonly Dictionary<string, Format> s_formats = new()
    {
        ["walking scout"] = Of(s_walker, $"{Place} A055 00B8 98 0000 {Slow} 003C 0038 0040 0000"),
        ["climbing scout"] = Of(
            s_walker with
            {
                ropeClimbing = true,
                ropePercent = 0.25f,
                isClimbing = true,
                climbPos = new(2f),
            },
            $"{Place} A055 00B8 DA 0000 0034 {Slow} 0040 0040 0040 003C 0038 0040 0000"
        ),
        ["item"] = Of(
            new ItemPhysicsSyncData(s_place, Quaternion.Identity, s_slow, s_slow),
            $"{Place} 00000000 00000000 00000000 {Slow} {Slow}"
        ),
        ["rope"] = Of(
            new RopeSyncData { isVisible = true, segments = [new(s_place, Quaternion.Identity)] },
            $"01 00 0100 {Place} 00000000 00000000 00000000"
        ),
        ["reconnect record"] = new(
            new ReconnectData
            {
                isValid = true,
                position = s_place,
                fullyPassedOut = true,
                currentStatuses = [0.5f],
                inventorySyncData = new([new(0)], new(3), new(250)),
                survivalTime = 300,
                discoveredItemIds = [901],
                metresMoved = 2.5f,
            }.Serialize(),
            $"01 {Place} 00 01 00000000 01000000 0000003F 01 FFFF FFFF 00 00 00 2C010000 00000000 01000000 85030000 00002040",
            bytes => ReconnectData.Deserialize(bytes).Serialize()
        ),
    };

    public static TheoryData<string> Records => [.. s_formats.Keys];

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_has_its_layout_and_a_cut_or_damaged_one_is_refused_cleanly(string name)
    {
        using var game = new HeadlessGame();
        var (bytes, layout, reread) = s_formats[name];
        Assert.Equal(layout.Replace(" ", ""), Convert.ToHexString(bytes));
        // Compares bytes rather than records, so a value that loses precision when packed must
        // still pack to the same bytes again.
        Assert.Equal(bytes, reread(bytes));

        // Covers each shorter length from 0 up to one byte missing; none may pass as a whole
        // record.
        for (int length = 0; length < bytes.Length; length++)
            Assert.Throws<InvalidDataException>(() => reread(bytes[..length]));

        // The fixed seed makes a failing trial come back on the next run.
        var random = new Rng(1);
        for (int trial = 0; trial < 2000; trial++)
        {
            byte[] damaged = [.. bytes.Select(value => random.Chance(0.15f) ? (byte)random.Range(0, 256) : value)];
            var fault = Record.Exception(() => reread(damaged));
            // Damage can leave a valid record, so success is accepted too; any other exception
            // fails, and the message carries the bytes that caused it.
            Assert.True(fault is null or InvalidDataException, $"{Convert.ToHexString(damaged)}: {fault}");
        }
    }

    private static Format Of<T>(T record, string layout)
        where T : struct, IBinarySerializable =>
        new(
            IBinarySerializable.ToManagedArray(record),
            layout,
            bytes => IBinarySerializable.ToManagedArray(IBinarySerializable.GetFromManagedArray<T>(bytes))
        );

    /// <summary>
    /// Reread reads a record and returns it written anew, which hides the record's type from the
    /// test.
    /// </summary>
    private sealed record Format(byte[] Bytes, string Layout, Func<byte[], byte[]> Reread);
}
