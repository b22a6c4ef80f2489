namespace Kelm.Content;

/// <summary>What an item is made of, which decides its mass and how it sounds when it lands.</summary>
public sealed record Stuff(SoundClip Impact, float Mass)
{
    public static Stuff Soft { get; } = new(ItemSounds.SoftImpact, 3f);

    public static Stuff Wood { get; } = new(ItemSounds.WoodImpact, 4f);

    public static Stuff Glass { get; } = new(ItemSounds.GlassImpact, 4f);

    public static Stuff Metal { get; } = new(ItemSounds.MetalImpact, 5f);

    public static Stuff Rock { get; } = new(ItemSounds.StoneImpact, 6f);
}
