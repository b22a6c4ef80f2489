/*
 * Lets an object supply the text that Pretty.Print returns for it.
 */
namespace Kelm.Dev;

public interface IPrettyPrintable
{
    string ToPrettyString();
}
