/*
 * Names where an item is, which decides its physics and per-frame work; Ground comes first and is
 * thus the default.
 */
namespace Kelm;

public enum ItemState
{
    Ground,
    Held,
    InBackpack,
}
