/*
 * Turns an object into readable text, chosen by its runtime type.
 */
namespace Kelm.Dev;

public static class Pretty
{
    private const int BarLength = 40;

    /// <summary>
    /// Null and float arrays of any other length get the unsupported text.
    /// </summary>
    public static string Print(object? obj) =>
        obj switch
        {
            IPrettyPrintable printable => printable.ToPrettyString(),
            float[] statuses when statuses.Length == CharacterAfflictions.NumStatusTypes =>
                CharacterAfflictions.PrettyPrintStaminaBar(statuses, BarLength, true),
            _ => "[UNSUPPORTED PRETTY PRINT]",
        };
}
