/*
 * An item that adds nothing of its own to Item.
 */
namespace Kelm;

public sealed class Stone : Item;
