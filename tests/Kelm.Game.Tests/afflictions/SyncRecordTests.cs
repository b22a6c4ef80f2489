/*
 * Pins the byte form of affliction records and checks that damaged ones are refused. Blank
 * afflictions of every kind are written one by one for their sizes, then together to show that
 * each reader stops where the next record begins.
 */
using Kelm.Afflictions;
using Tolva.Core.Serizalization;

namespace Kelm.Game.Tests;

public sealed class SyncRecordTests
{
    [Fact]
    public void Every_affliction_has_its_size_on_the_wire_and_is_read_back_in_step()
    {
        // Follows the order of Enum.GetValues, so a new kind needs its size at the matching place.
        int[] sizes = [12, 9, 24, 8, 4, 8, 16, 12, 1, 4, 8, 8, 8, 4, 4, 12, 5, 8, 4, 4, 8];
        var kinds = Enum.GetValues<Affliction.AfflictionType>();
        List<Affliction> all = [.. kinds.Select(kind => Affliction.CreateBlankAffliction(kind)!)];

        // A list of one carries two ints besides the affliction's own data: 20 bytes in all leave
        // 12.
        Assert.Equal(sizes, all.Select(each => BytesOf([each]).Length - 2 * sizeof(int)));
        Assert.True(Payloads.TryRead(BytesOf(all), out AfflictionSyncData read));
        Assert.Equal(kinds, read.afflictions.Select(each => each.GetAfflictionType()));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void A_record_whose_count_does_not_fit_its_bytes_is_refused(int count)
    {
        // Eight bytes follow the count, too few for five records.
        byte[] bytes = [.. BitConverter.GetBytes(count), .. new byte[8]];

        Assert.False(Payloads.TryRead(bytes, out StatusSyncData _));
        Assert.False(Payloads.TryRead(bytes, out ThornSyncData _));
        Assert.False(Payloads.TryRead(bytes, out AfflictionSyncData _));
    }

    private static byte[] BytesOf(List<Affliction> afflictions) =>
        IBinarySerializable.ToManagedArray(new AfflictionSyncData { afflictions = afflictions });
}
