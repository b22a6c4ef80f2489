/*
 * Holds the shared colours as fields that are set once, each from a red, green and blue hex value.
 * Kits and catalogues read them by name, so changing one value recolours everything built from it:
 * Brass, for instance, colours the old coins as well as the idol's base, limbs and crown. Being
 * readonly fields and not constants, they cannot serve as default arguments; a method that wants a
 * fallback colour has to take a nullable one and resolve it inside.
 */
namespace Kelm.Content;

/// <summary>The colours of the world. Things that share them look as if they belong together.</summary>
public static class Palette
{
    // Ground and water.
    public static readonly Color Sand = Color.Hex(0xF0D9A0);
    /// <summary>
    /// Darker than Sand in all three channels, so the two read as one material, dry and wet.
    /// </summary>
    public static readonly Color WetSand = Color.Hex(0xD2B582);
    public static readonly Color Sandstone = Color.Hex(0xC99A6B);
    public static readonly Color Soil = Color.Hex(0x7A5638);
    public static readonly Color Stone = Color.Hex(0x98948F);
    public static readonly Color Slate = Color.Hex(0x66708A);
    /// <summary>
    /// Blue is its highest channel, which keeps it cold; White peaks in red instead and looks warm
    /// beside it.
    /// </summary>
    public static readonly Color Snow = Color.Hex(0xF2F6FC);
    public static readonly Color Ice = Color.Hex(0xA5DCEF);
    public static readonly Color Ash = Color.Hex(0x4A4549);
    public static readonly Color Lava = Color.Hex(0xFF6A1F);
    public static readonly Color Mesa = Color.Hex(0xC4603A);
    public static readonly Color Sea = Color.Hex(0x1F8FB5);

    // Plants.
    public static readonly Color Grass = Color.Hex(0x86BD4F);
    public static readonly Color Leaf = Color.Hex(0x4FA347);
    public static readonly Color Jungle = Color.Hex(0x27784A);
    public static readonly Color Moss = Color.Hex(0x6E9442);
    public static readonly Color Pine = Color.Hex(0x2B6354);
    public static readonly Color Bark = Color.Hex(0x654630);
    public static readonly Color Wood = Color.Hex(0xB27E4A);
    public static readonly Color Driftwood = Color.Hex(0xB9A488);

    // Gear.
    public static readonly Color Canvas = Color.Hex(0xE6D7B2);
    public static readonly Color Khaki = Color.Hex(0xC7A968);
    public static readonly Color Olive = Color.Hex(0x6C7C3F);
    public static readonly Color Leather = Color.Hex(0x8A5230);
    public static readonly Color Rope = Color.Hex(0xD8B271);
    public static readonly Color Paper = Color.Hex(0xF6EDD5);
    public static readonly Color Bone = Color.Hex(0xEDE5CF);
    public static readonly Color Iron = Color.Hex(0x565D68);
    public static readonly Color Steel = Color.Hex(0xAEB8C4);
    public static readonly Color Brass = Color.Hex(0xCFA040);
    public static readonly Color Gold = Color.Hex(0xFFC837);
    public static readonly Color Glass = Color.Hex(0xBFE8E6);
    /// <summary>
    /// Stops short of pure black, with its lowest channel at 0x26, or 38 of 255.
    /// </summary>
    public static readonly Color Ink = Color.Hex(0x2A2630);

    // Accents.
    public static readonly Color Red = Color.Hex(0xE0483C);
    public static readonly Color Orange = Color.Hex(0xF58A2E);
    public static readonly Color Yellow = Color.Hex(0xFAD648);
    public static readonly Color Teal = Color.Hex(0x2BB3A3);
    public static readonly Color Blue = Color.Hex(0x3F82DB);
    public static readonly Color Purple = Color.Hex(0x8C5BC9);
    public static readonly Color Pink = Color.Hex(0xF48BB0);
    public static readonly Color White = Color.Hex(0xFBF8F1);
}
