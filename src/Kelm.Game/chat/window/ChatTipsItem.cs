/*
 * Puts a tip into its label and returns itself, so that MakeRow can pass the row straight on.
 */
namespace GameFramework;

public sealed class ChatTipsItem : ListRow
{
    public required Label text;

    public ChatTipsItem SetInfo(string tip)
    {
        text.Text = tip;
        return this;
    }
}
