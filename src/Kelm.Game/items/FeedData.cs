namespace Kelm;

/// <summary>One scout feeding another. The ids are those of their views.</summary>
public sealed class FeedData
{
    public int giverID;
    public int receiverID;
    public ushort itemID;

    /// <summary>Seconds.</summary>
    public float totalItemTime;
}
