/*
 * Describes one look: how it is unlocked, and what it changes on the model. IsLocked works out the
 * lock from the achievement manager at each read, so progress shows without any refresh here. The
 * passport's buttons ask it before they accept a choice, while the preview and ScoutLooks read the
 * appearance fields.
 */
namespace Kelm;

/// <summary>One choice for one slot of a scout's looks.</summary>
public sealed class CustomizationOption : Asset
{
    private const int GoatAscent = 8;

    /// <summary>
    /// Must match the list that holds the option, because the passport uses it to decide which slot
    /// receives the index.
    /// </summary>
    public Customization.Type type;

    /// <summary>Its picture in the passport. Eyes, mouths and accessories also wear it.</summary>
    public Texture? texture;
    public ACHIEVEMENTTYPE requiredAchievement;
    public PLATFORMSTATTYPE requiredPlatformStat;
    public int requiredPlatformStatValue = 1;
    public bool requiresAscent;
    public int requiredAscent;
    public CUSTOMREQUIREMENT customRequirement;
    public bool isBlank;
    public bool testLocked;
    public bool drawUnderEye;
    public bool isThirdEye;
    public Color color;
    public Mesh? fitMesh;
    public Material? fitMaterial;
    public Material? fitMaterialShoes;
    public Material? fitMaterialOverridePants;
    public Material? fitMaterialOverrideHat;
    public bool isSkirt;
    /// <summary>
    /// Hides both shorts and skirt in the preview, whatever isSkirt says.
    /// </summary>
    public bool noPants;
    public bool overrideHat;
    public int overrideHatIndex;

    public enum CUSTOMREQUIREMENT
    {
        None,
        Goat,
        Crown,
    }

    public bool requiresPlatformStat => requiredPlatformStat != PLATFORMSTATTYPE.NONE;

    public bool IsAccessory => type == Customization.Type.Accessory;

    public bool IsSkin => type == Customization.Type.Skin;

    public bool IsFit => type == Customization.Type.Fit;

    /// <summary>
    /// Null only if both materials are missing, and then the shorts keep their colour.
    /// </summary>
    public Material? fitPantsMaterial => fitMaterialOverridePants ?? fitMaterial;

    public Material? fitHatMaterial => fitMaterialOverrideHat ?? fitMaterial;

    /// <summary>
    /// The first rule that applies decides alone: ascent, then custom requirement, then
    /// achievement. With requiredAscent 3, a highest ascent of 2 locks the option and 3 opens it,
    /// whatever its achievement. An option with no requirement is open without asking the manager.
    /// </summary>
    public bool IsLocked =>
        requiresAscent
            ? Achievements.GetMaxAscent() < requiredAscent
            : customRequirement switch
            {
                CUSTOMREQUIREMENT.Crown => !Achievements.AllBaseAchievementsUnlocked(),
                CUSTOMREQUIREMENT.Goat => Achievements.GetMaxAscent() < GoatAscent,
                _ => requiredAchievement != ACHIEVEMENTTYPE.NONE
                    && !Achievements.IsAchievementUnlocked(requiredAchievement),
            };

    private static AchievementManager Achievements => AchievementManager.Instance;
}
