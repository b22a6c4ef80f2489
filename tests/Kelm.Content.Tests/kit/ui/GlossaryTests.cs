/*
 * Pins the English that Glossary.MeaningOf gives for fixed Chinese texts; where a level's name
 * precedes a difficulty, after a hyphen or in brackets, only the difficulty is translated.
 */
namespace Kelm.Content.Tests;

public sealed class GlossaryTests
{
    /// <summary>
    /// Both "Shore-普通" and "Shore(普通)" give "Normal", without the name.
    /// </summary>
    [Theory]
    [InlineData("Shore-普通", "Normal")]
    [InlineData("Shore(普通)", "Normal")]
    [InlineData("Drevo Island-困难", "Hard")]
    [InlineData("Alpine-噩梦", "Nightmare")]
    [InlineData("雪山-困难", "Hard")]
    [InlineData("组队", "Team play")]
    [InlineData("撤退", "Retreat")]
    [InlineData("历史战绩", "Match history")]
    [InlineData("提示", "Notice")]
    [InlineData(
        "现在退出会失去随身携带的物品，确定退出吗？",
        "If you leave now, you lose what you carry. Leave anyway?"
    )]
    [InlineData("2-7个汉字，不能含有特殊符号", "2 to 7 Chinese characters, and no special signs")]
    [InlineData("nothing fixed", "")]
    public void A_fixed_text_is_given_the_English_of_what_it_says(string text, string meaning) =>
        Assert.Equal(meaning, Glossary.MeaningOf(text));
}
