/*
 * Draws a round patch for each achievement and lists them as badge data. All walks the enum once,
 * when the class is first used, and hands each value with its index to Patch, which picks a cloth
 * by index and an emblem through EmblemOf. The enum's order therefore decides both the board
 * position and the colour.
 */
using Badge = Kelm.ACHIEVEMENTTYPE;

namespace Kelm.Content;

/// <summary>One embroidered patch for each achievement, in the order of the main board.</summary>
public static class Badges
{
    /// <summary>
    /// Pixels along a patch's edge. The radii in Patch are fixed numbers chosen for 96, so changing
    /// this alone does not scale the drawing.
    /// </summary>
    private const int Side = 96;
    private const float Middle = Side / 2f;

    /// <summary>
    /// Must stay above All: static initialisers run from top to bottom, and All's calls Patch,
    /// which reads these colours.
    /// </summary>
    private static readonly Color[] s_cloths =
    [
        Palette.Leaf,
        Palette.Blue,
        Palette.Red,
        Palette.Purple,
        Palette.Teal,
        Palette.Orange,
    ];

    /// <summary>
    /// Skips the enum's lowest value, so the second value gets column 0. Inserting a value in the
    /// middle shifts the visualID and cloth of those after it.
    /// </summary>
    public static IReadOnlyList<BadgeData> All { get; } = [.. Enum.GetValues<Badge>().Skip(1).Select(Patch)];

    /// <summary>
    /// Colours repeat after six columns: column 7 gives 7 % 6 = 1, Blue. KnotTyingBadge is shown as
    /// KNOTTYING, while Ascent1 has no suffix to lose and becomes ASCENT1. The cloth's radius of 46
    /// leaves 2 pixels of margin around it, and the dashed ring at 40 lies inside its edge.
    /// </summary>
    private static BadgeData Patch(Badge badge, int column) =>
        new()
        {
            linkedAchievement = badge,
            displayName = badge.ToString().Replace("Badge", "").ToUpperInvariant(),
            visualID = column,
            icon = Sketch.Texture(
                Side,
                Side,
                patch =>
                    patch
                        .Fill(Svg.Circle(Middle, Middle, 46f), s_cloths[column % s_cloths.Length])
                        .Stroke(Svg.Circle(Middle, Middle, 40f), Palette.Paper, 2f, dash: 5f)
                        .Icon(EmblemOf(badge), Middle, Middle, 52f, Palette.Paper)
            ),
        };

    /// <summary>
    /// Badges share emblems, and one not listed falls through to the star, so a new achievement
    /// works without a case here. The ascents are matched by numeric range, so a value placed
    /// between Ascent1 and Ascent7 would also get the mountain.
    /// </summary>
    private static Sprite EmblemOf(Badge badge) =>
        badge switch
        {
            Badge.BeachcomberBadge or Badge.NomadBadge or Badge.CoolCucumberBadge => Icons.Sun,
            Badge.TrailblazerBadge or Badge.ArboristBadge or Badge.ForestryBadge => Icons.Pine,
            Badge.AlpinistBadge or Badge.BundledUpBadge => Icons.Snowflake,
            Badge.VolcanologyBadge or Badge.CookingBadge or Badge.HappyCamperBadge => Icons.Campfire,
            Badge.BoulderingBadge or Badge.EnduranceBadge or Badge.AscenderBadge => Icons.Climb,
            Badge.ForagingBadge or Badge.NaturalistBadge or Badge.GourmandBadge => Icons.Apple,
            Badge.ResourcefulnessBadge or Badge.CompetitiveEatingBadge or Badge.CryptogastronomyBadge =>
                Icons.Drumstick,
            Badge.MycologyBadge or Badge.AdvancedMycologyBadge or Badge.MycoacrobaticsBadge => Icons.Mushroom,
            Badge.FirstAidBadge
            or Badge.ClutchBadge
            or Badge.EmergencyPreparednessBadge
            or Badge.DisasterResponseBadge => Icons.FirstAid,
            Badge.EsotericaBadge or Badge.AppliedEsotericaBadge or Badge.TwentyFourKaratBadge => Icons.Gem,
            Badge.UndeadEncounterBadge or Badge.ToxicologyBadge or Badge.CalciumIntakeBadge => Icons.Skull,
            Badge.BalloonBadge or Badge.AeronauticsBadge or Badge.DaredevilBadge => Icons.Cloud,
            Badge.WebSecurityBadge or Badge.MegaentomologyBadge => Icons.Web,
            Badge.LeaveNoTraceBadge or Badge.TreadLightlyBadge => Icons.Boot,
            Badge.KnotTyingBadge => Icons.Rope,
            Badge.PlundererBadge => Icons.Suitcase,
            Badge.BookwormBadge => Icons.Book,
            Badge.SpeedClimberBadge => Icons.Clock,
            Badge.AnimalSerenadingBadge => Icons.Music,
            Badge.NeedlepointBadge => Icons.Thorn,
            Badge.AstronomyBadge => Icons.Binoculars,
            Badge.KelmBadge or (>= Badge.Ascent1 and <= Badge.Ascent7) => Icons.Mountain,
            _ => Icons.Star,
        };
}
