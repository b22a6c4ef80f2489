/*
 * Builds the object that carries the achievement manager and the catalogue of looks a player can
 * choose from. Catalogue fills one array for each slot, using Pictures for drawn faces and Cloth
 * for coloured garments. LastFor then locks the final option of an array behind a badge, so the
 * order of those arrays carries meaning.
 */
using Slot = Kelm.Customization.Type;

namespace Kelm.Content;

/// <summary>A level's badges and its catalogue of looks.</summary>
public static class ProgressionSystems
{
    /// <summary>
    /// Each colour becomes an option in this order, with no texture or badge requirement.
    /// </summary>
    private static readonly Color[] s_skins =
    [
        Palette.Orange,
        Palette.Teal,
        Palette.Pink,
        Palette.Yellow,
        Palette.Blue,
        Palette.Grass,
        Palette.Purple,
        Palette.Red,
    ];

    public static SceneObject Create() =>
        Build.Object("ProgressionSystems").With<AchievementManager>().With(Catalogue());

    /// <summary>
    /// Eyes, accessories and fits pass through LastFor, so appending to those lists moves the lock
    /// to the new last option and frees the old one.
    /// </summary>
    private static Customization Catalogue()
    {
        // Kept in a local because the same instance goes into both hats and goatHat; building it
        // twice would give two unrelated options. The crown is handled alike.
        var goat = Cloth(Slot.Hat, Icons.Mountain, Palette.Bone);
        var crown = Cloth(Slot.Hat, Icons.Crown, Palette.Gold);
        goat.customRequirement = CustomizationOption.CUSTOMREQUIREMENT.Goat;
        crown.customRequirement = CustomizationOption.CUSTOMREQUIREMENT.Crown;
        return new Customization
        {
            skins = [.. s_skins.Select(color => new CustomizationOption { type = Slot.Skin, color = color })],
            eyes = LastFor(ACHIEVEMENTTYPE.AstronomyBadge, Pictures(Slot.Eyes, ScoutFaces.Eyes)),
            mouths = Pictures(Slot.Mouth, ScoutFaces.Mouths),
            accessories = LastFor(ACHIEVEMENTTYPE.CoolCucumberBadge, Pictures(Slot.Accessory, ScoutFaces.Accessories)),
            // An outfit is the colour of the shorts: the shirt is the player's own colour.
            fits = LastFor(
                ACHIEVEMENTTYPE.AlpinistBadge,
                [
                    Cloth(Slot.Fit, Icons.Shorts, ScoutOutfit.Shorts),
                    Cloth(Slot.Fit, Icons.Shorts, Palette.Khaki),
                    Cloth(Slot.Fit, Icons.Shorts, Palette.Slate),
                    Cloth(Slot.Fit, Icons.Shorts, Palette.Blue),
                ]
            ),
            hats = [Cloth(Slot.Hat, Icons.Scout, Palette.Leather), goat, crown],
            sashes = [Cloth(Slot.Sash, Icons.Medal, Palette.Leaf)],
            goatHat = goat,
            crownHat = crown,
        };
    }

    /// <summary>
    /// Keeps the order of the pictures, so the last texture in a ScoutFaces list is the one that
    /// LastFor locks.
    /// </summary>
    private static CustomizationOption[] Pictures(Slot slot, IEnumerable<Texture> pictures) =>
        [.. pictures.Select(picture => new CustomizationOption { type = slot, texture = picture })];

    /// <summary>
    /// The colour is used three times: on the option, as the tint of the worn material and in the
    /// button's picture. The 56-pixel icon is centred in 64, which leaves 4 on each side.
    /// </summary>
    private static CustomizationOption Cloth(Slot slot, Sprite icon, Color color) =>
        new()
        {
            type = slot,
            color = color,
            fitMaterial = new Material { Tint = color },
            texture = Sketch.Texture(64, 64, sketch => sketch.Icon(icon, 32f, 32f, 56f, color)),
        };

    /// <summary>Makes the last option the reward for a badge.</summary>
    private static CustomizationOption[] LastFor(ACHIEVEMENTTYPE badge, CustomizationOption[] options)
    {
        // Changes the option in place and returns the same array. The array must not be empty,
        // since [^1] would throw.
        options[^1].requiredAchievement = badge;
        return options;
    }
}
