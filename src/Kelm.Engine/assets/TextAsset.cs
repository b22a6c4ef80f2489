/*
 * Lets a string be shared as an Asset, unchanged after construction.
 */
namespace Kelm.Engine;

public sealed class TextAsset(string text) : Asset
{
    public string Text => text;
}
