namespace Kelm.Content;

/// <summary>The look of the day in each climate. They share their dawns, dusks and nights.</summary>
public static class Skies
{
    private static readonly Mood s_night = new(0x8FA8F0, 0x070C26, 0x111C48, 0x26356A, 0x46558C);
    private static readonly Mood s_dawn = new(0xFFB58A, 0x39478F, 0xB287B5, 0xFFC09B, 0x8A80A8);
    private static readonly Mood s_golden = new(0xFFC27A, 0x3B68BC, 0x8FA9D8, 0xFFDBA8, 0x9794B4);
    private static readonly Mood s_dusk = new(0xFF8A4D, 0x30357F, 0xB46C9A, 0xFF9E6B, 0x87739E);

    public static DayNightProfile Fair { get; } = Day(new(0xFFEDC4, 0x2F74DE, 0x6BB3F5, 0xCDE8F5, 0x93A5C6), haze: 0f);

    public static DayNightProfile Humid { get; } =
        Day(new(0xFFF0B5, 0x2F8BC9, 0x7CCBDC, 0xD5F0DA, 0x8BAAB2), haze: 0.08f);

    public static DayNightProfile Crisp { get; } =
        Day(new(0xF5E6CE, 0x2159C4, 0x6FA3EB, 0xDCE8FA, 0x8A9DCE), haze: 0.04f);

    private static DayNightProfile Day(Mood noon, float haze)
    {
        (float Hour, Mood Mood, float SunHeight)[] hours =
        [
            (0f, s_night, 0.22f),
            (4f, s_night, 0.28f),
            (5f, s_dawn, 0.5f),
            (6f, s_dawn, 0.85f),
            (8f, noon, 0.97f),
            (16f, noon, 1f),
            (18.5f, s_golden, 0.98f),
            (20.2f, s_dusk, 0.88f),
            (21f, s_dusk, 0.5f),
            (22f, s_night, 0.28f),
            (24f, s_night, 0.22f),
        ];
        return new DayNightProfile
        {
            sunIntensity = 2f,
            sunGradient = new([.. hours.Select(key => (key.Hour / 24f, Color.Hex(key.Mood.Light, key.SunHeight)))]),
            skyTopGradient = Over(mood => mood.Zenith),
            skyMidGradient = Over(mood => mood.Sky),
            skyBottomGradient = Over(mood => mood.Horizon),
            ambientGradient = Over(mood => mood.Ambient),
            fogGradient = new((0f, new Color(haze, 0f, 0f))),
        };

        Gradient Over(Func<Mood, uint> part) =>
            new([.. hours.Select(key => (key.Hour / 24f, Color.Hex(part(key.Mood))))]);
    }

    private sealed record Mood(uint Light, uint Zenith, uint Sky, uint Horizon, uint Ambient);
}
