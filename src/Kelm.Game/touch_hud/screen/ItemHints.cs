/*
 * Tells whether an item answers to scrolling, by its UI flag or by any scroll handler set on it,
 * which decides whether KeyHints shows its scroll row.
 */
namespace Kelm;

internal static class ItemHints
{
    public static bool ReactsToScrolling(this Item item) =>
        item.UIData.hasScrollingInteract
        || item.OnScrolled is not null
        || item.OnScrolledMouseOnly is not null
        || item.OnScrollBackwardPressed is not null
        || item.OnScrollForwardPressed is not null
        || item.OnScrollBackwardHeld is not null
        || item.OnScrollForwardHeld is not null;
}
