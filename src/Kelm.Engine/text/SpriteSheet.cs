namespace Kelm.Engine;

/// <summary>The pictures that a label's <c>sprite</c> tags stand for. Each is made when it is first shown.</summary>
/// <param name="create">Gives the picture of an index, or null where the sheet has none.</param>
public sealed class SpriteSheet(Func<int, Sprite?> create) : Asset
{
    private readonly Dictionary<int, Sprite?> m_sprites = [];

    public Sprite? this[int index] =>
        m_sprites.TryGetValue(index, out var sprite) ? sprite : m_sprites[index] = create(index);

    public static SpriteSheet Of(params Sprite[] sprites) => new(sprites.ElementAtOrDefault);
}
