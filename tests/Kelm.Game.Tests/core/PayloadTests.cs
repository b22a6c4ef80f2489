/*
 * Checks the binary format from both sides. One test compares the serializer's output with exact
 * bytes, so a change of width, order or prefix shows at once. The other finds the record types by
 * reflection and feeds them random bytes, allowing a clean read or an InvalidDataException.
 */
using System.Text;
using Tolva.Core.Serizalization;

namespace Kelm.Game.Tests;

public sealed class PayloadTests
{
    [Fact]
    public void Values_are_written_back_to_back_in_little_endian()
    {
        // Starting at one byte forces the buffer to grow during the writes.
        var writer = new BinarySerializer(defaultCapacity: 1);
        writer.WriteBool(true);
        writer.WriteShort(-2);
        writer.WriteInt(0x01020304);
        writer.WriteFloat(1f);
        writer.WriteHalf3(new(1f, -2f, 0.5f));
        // The prefix counts bytes, not characters: one for the letter and three for 山 give
        // 04000000.
        writer.WriteString("a山", Encoding.UTF8);
        // The Guid's first three fields come out low byte first, 33221100 5544 7766, and its last
        // eight bytes keep their order.
        writer.WriteGuid(new Guid("00112233-4455-6677-8899-aabbccddeeff"));
        writer.WriteColor32(Color.FromBytes(1, 2, 3, 4));

        Assert.Equal(
            "01 FEFF 04030201 0000803F 003C00C00038 0400000061E5B1B1 33221100554477668899AABBCCDDEEFF 01020304".Replace(
                " ",
                ""
            ),
            Convert.ToHexString(writer.ToArray())
        );
    }

    [Fact]
    public void No_bytes_make_a_record_read_past_its_end_or_allocate_from_a_count()
    {
        using var game = new HeadlessGame();
        // A new concrete record is picked up without a change here, but Activator needs it to have
        // a parameterless constructor.
        var records = typeof(Player)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IBinarySerializable)) && !type.IsAbstract)
            .ToList();
        var random = new Random(1);
        Assert.NotEmpty(records);
        game.ExpectError("");

        foreach (var type in records)
            for (int round = 0; round < 500; round++)
            {
                // Small numbers pass for counts and tags, and so lead deeper than noise alone does.
                byte[] bytes =
                [
                    .. Enumerable
                        .Range(0, random.Next(120))
                        .Select(_ => (byte)(random.Next(3) == 0 ? random.Next(256) : random.Next(2))),
                ];
                var record = (IBinarySerializable)Activator.CreateInstance(type)!;
                // Counts this thread only, and starts after the record is built, so its
                // constructor is left out.
                long before = GC.GetAllocatedBytesForCurrentThread();

                var failure = Record.Exception(() => record.Deserialize(new BinaryDeserializer(bytes)));

                Assert.True(
                    failure is null or InvalidDataException,
                    $"{type.Name} read {Convert.ToHexString(bytes)}: {failure}"
                );
                // Input is at most 119 bytes. A count of 01 01 01 01 reads as 16,843,009, so
                // reserving room for it unchecked would break this limit.
                Assert.True(
                    GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000,
                    $"{type.Name} allocated for {Convert.ToHexString(bytes)}"
                );
            }
    }
}
