namespace Kelm.Game.Tests;

public sealed class PassportNumberTests
{
    // Known values of the 32-bit FNV-1a hash: the number must be the same in every process, which the runtime's own
    // string hash is not.
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void The_hash_is_the_same_in_every_process(string text, uint expected) =>
        Assert.Equal(unchecked((int)expected), PassportManager.StableHash(text));

    [Fact]
    public void A_passport_number_is_the_first_letter_and_digits_from_the_names_hash()
    {
        string number = PassportManager.GeneratePassportNumber("mira stone");

        Assert.Matches(@"^M\d{7,9}$", number);
        Assert.Equal(number, PassportManager.GeneratePassportNumber("mira stone"));
    }
}
