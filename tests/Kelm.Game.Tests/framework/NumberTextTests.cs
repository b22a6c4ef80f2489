/*
 * Checks that parsing a vector from text ignores the current culture.
 */
using System.Globalization;
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class NumberTextTests
{
    [Fact]
    public void A_position_reads_the_same_where_the_decimal_mark_is_a_comma()
    {
        var usual = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so its separators can only be changed on a clone. A
        // decimal comma would clash with the commas between the components.
        var withComma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        withComma.NumberFormat.NumberDecimalSeparator = ",";
        withComma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = withComma;
        try
        {
            Assert.Equal(new Vector3(0.5f, -40.5f, 0f), StringUtils.TryParseVector3("0.5,-40.5,0"));
        }
        finally
        {
            CultureInfo.CurrentCulture = usual;
        }
    }
}
