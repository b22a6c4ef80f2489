namespace Kelm;

public sealed class EmoteWheelData : Asset
{
    /// <summary>A text id.</summary>
    public required string emoteName;
    public required Sprite emoteSprite;

    /// <summary>The state of the scout's animator.</summary>
    public required string anim;
    public bool requireGrounded;
}
