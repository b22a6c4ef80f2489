namespace Kelm.Content;

/// <summary>
/// The look of every screen: canvas, bark and pine, with campfire orange for the one thing to press next. Lengths are
/// units of a 1920 x 1080 screen.
/// </summary>
public static class Theme
{
    public static readonly Color Bark = Color.Hex(0x40291B);
    public static readonly Color Faded = Color.Hex(0x866A4C);
    public static readonly Color Stitch = Color.Hex(0xD6B985);
    public static readonly Color Sand = Color.Hex(0xEEDAB0);
    public static readonly Color Paper = Color.Hex(0xFCF0D5);
    public static readonly Color Snow = Color.Hex(0xFFFCF2);
    public static readonly Color Forest = Color.Hex(0x18302B);
    public static readonly Color Pine = Color.Hex(0x2F6B52);
    public static readonly Color Leaf = Color.Hex(0x559F3F);
    public static readonly Color Ember = Color.Hex(0xEE7A23);
    public static readonly Color Sun = Color.Hex(0xFFC642);
    public static readonly Color Berry = Color.Hex(0xD6493A);
    public static readonly Color Lake = Color.Hex(0x3893BD);
    public static readonly Color Plum = Color.Hex(0x9563C7);

    /// <summary>Dims whatever lies behind a dialog.</summary>
    public static readonly Color Scrim = Color.Hex(0x1C1618, 0.7f);

    /// <summary>A backing for what is shown over the world.</summary>
    public static readonly Color Glass = Forest with { A = 0.72f };

    public static readonly Color Shadow = Forest with { A = 0.4f };

    /// <summary>From the commonest to the rarest.</summary>
    public static readonly IReadOnlyList<Color> Rarities = [Faded, Leaf, Lake, Plum, Ember, Berry];

    /// <summary>Keeps light text readable over the world.</summary>
    public static readonly TextEdge Outline = new(Forest, Outline: 0.085f, Drop: 0.06f);

    // What multiplies a control's colour in each state.
    public static readonly Color HoverTint = new(1.1f, 1.09f, 1.06f, 1f);
    public static readonly Color PaleHoverTint = new(1f, 0.95f, 0.78f, 1f);
    public static readonly Color PressedTint = new(0.88f, 0.85f, 0.8f, 1f);
    public static readonly Color DisabledTint = new(1.2f, 1.2f, 1.2f, 0.4f);

    public const float HeroSize = 84f;
    public const float TitleSize = 46f;
    public const float HeadingSize = 34f;
    public const float BodySize = 28f;
    public const float CaptionSize = 23f;
    public const float SmallestSize = 17f;

    public const float SmallGap = 8f;
    public const float Gap = 16f;
    public const float WideGap = 28f;

    /// <summary>Between the edge of the screen and what is on it.</summary>
    public const float Margin = 44f;

    public const float SmallRadius = 12f;
    public const float Radius = 18f;
    public const float PanelRadius = 30f;
    public const float Border = 3f;
    public const float PanelBorder = 5f;

    /// <summary>The dark edge under a button that makes it stand up.</summary>
    public const float Lip = 6f;

    public const float ControlHeight = 64f;
    public const float ButtonHeight = 72f;
    public const float BigButtonHeight = 112f;
    public const float RowHeight = 96f;
    public const float IconSize = 36f;

    /// <summary>A deeper shade of a colour, for its border and lip.</summary>
    public static Color Deep(Color color) => Color.Lerp(color * new Color(0.6f, 0.55f, 0.5f, 1f), Bark, 0.25f);

    /// <summary>What text and icons are coloured on a background.</summary>
    public static Color InkOn(Color background) => IsPale(background) ? Bark : Snow;

    public static bool IsPale(Color color) => color.Brightness > 0.7f;
}
