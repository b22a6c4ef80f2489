using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

internal readonly record struct StatusLook(Status Status, Sprite Icon, Color Color, Phrase Name);

/// <summary>The pictures and colours that only the HUD uses.</summary>
internal static class HudArt
{
    public static readonly Color Stamina = Color.Hex(0x8FDC4A);
    public static readonly Color Ink = Theme.Forest.WithAlpha(0.55f);

    /// <summary>
    /// The back of the round buttons, dark enough that a bright lamp or the sun behind one never shows through it as if
    /// it stood in front of the button.
    /// </summary>
    public static readonly Color DenseInk = Theme.Forest.WithAlpha(0.88f);

    public static IReadOnlyList<StatusLook> Statuses { get; } =
    [
        new(Status.Injury, Icons.Bandage, Color.Hex(0xF0564A), ("Injury", "受伤")),
        new(Status.Hunger, Icons.Drumstick, Color.Hex(0xF5B83D), ("Hunger", "饥饿")),
        new(Status.Cold, Icons.Snowflake, Color.Hex(0x6CC8F2), ("Cold", "寒冷")),
        new(Status.Hot, Icons.Flame, Color.Hex(0xFF8238), ("Heat", "炎热")),
        new(Status.Poison, Icons.Poison, Color.Hex(0xB477EA), ("Poison", "中毒")),
        new(Status.Drowsy, Icons.Sleep, Color.Hex(0xF49AC8), ("Drowsy", "困倦")),
        new(Status.Thorns, Icons.Thorn, Color.Hex(0x9DAD55), ("Thorns", "尖刺")),
        new(Status.Spores, Icons.Mushroom, Color.Hex(0xDD8595), ("Spores", "孢子")),
        new(Status.Web, Icons.Web, Color.Hex(0xDDE2E6), ("Web", "蛛网")),
        new(Status.Curse, Icons.Skull, Color.Hex(0x8C7FB8), ("Curse", "诅咒")),
        new(Status.Vrel, Icons.Ghost, Color.Hex(0x5FCDB8), ("Clinging", "附着")),
        new(Status.Weight, Icons.Weight, Color.Hex(0xC89B68), ("Weight", "负重")),
    ];

    public static Sprite Ring { get; } =
        Sketch.Sprite(128, 128, sketch => sketch.Stroke(Svg.Circle(64f, 64f, 56f), Color.White, 13f));

    /// <summary>The part of a ring that the throw's charge fills.</summary>
    public static Sprite ThrowArc { get; } =
        Sketch.Sprite(256, 256, sketch => sketch.Stroke("M27 171A110 110 0 0 1 27 85", Color.White, 16f));

    public static Sprite Dot { get; } =
        Sketch.Sprite(
            64,
            64,
            sketch => sketch.Fill(Svg.Circle(32f, 32f, 30f), Theme.Forest).Fill(Svg.Circle(32f, 32f, 24f), Color.White)
        );

    public static Sprite Skull { get; } =
        Sketch.Sprite(
            128,
            128,
            sketch => sketch.Fill(Svg.Circle(64f, 64f, 44f), Theme.Forest).Icon(Icons.Skull, 64f, 64f, 62f, Color.White)
        );

    public static Sprite Rainbow { get; } =
        Sketch.Sprite(
            256,
            8,
            sketch =>
                sketch.Clear(
                    Engine.Ink.Linear(
                        Vector2.Zero,
                        new Vector2(256f, 0f),
                        [Theme.Berry, Theme.Ember, Theme.Sun, Stamina, Theme.Lake, Theme.Plum]
                    )
                )
        );

    /// <summary>Dark but for two round lenses.</summary>
    public static Sprite Lenses =>
        field ??= Sketch.Sprite(
            480,
            270,
            sketch =>
                sketch
                    .Clear(Color.Black)
                    .CutOut(cut =>
                        cut.Fill(Svg.Circle(165f, 135f, 118f), Engine.Ink.Soft(Color.White, 4f))
                            .Fill(Svg.Circle(315f, 135f, 118f), Engine.Ink.Soft(Color.White, 4f))
                    )
        );

    public static Color ColorOf(Status status) => Statuses.First(look => look.Status == status).Color;

    /// <summary>An icon on a texture of its own, for a cell that otherwise shows items.</summary>
    public static Texture CellIcon(Sprite icon, Color color) =>
        Sketch.Texture(128, 128, sketch => sketch.Icon(icon, 64f, 64f, 96f, color));

    /// <summary>As many bars as the voice is loud.</summary>
    public static Sprite Speech(int bars) =>
        Sketch.Sprite(
            48,
            48,
            sketch =>
            {
                for (int bar = 0; bar < bars; bar++)
                    sketch.Fill(Svg.Box(5f + bar * 14f, 17f - bar * 6f, 9f, 14f + bar * 12f, 4f), Color.White);
            }
        );
}
