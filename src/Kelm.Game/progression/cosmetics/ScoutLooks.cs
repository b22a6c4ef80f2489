namespace Kelm;

/// <summary>
/// Puts a player's choice of looks on a model: the skin colour, which marks the player, on the shirt, the outfit's
/// colour on the shorts, and the chosen eyes, accessory and mouth on the face. A scout, its figures in the cutscene
/// and the passport's preview all wear it alike.
/// </summary>
public static class ScoutLooks
{
    private const int AccessoryUnderEyes = 3007;
    private const int AccessoryOverEyes = 3009;

    public static readonly ShaderProperty SkinColor = "_SkinColor";
    public static readonly ShaderProperty ClothColor = "_ClothColor";
    public static readonly ShaderProperty MainTexture = "_MainTex";

    public static void Apply(CustomizationRefs refs, PersistentPlayerData data, bool withEyes = true)
    {
        if (Customization.Instance.OrNull() is not { } catalogue)
            return;
        if (catalogue.skins is [_, ..])
        {
            var skin = catalogue.skins[CharacterCustomization.GetSkinIndex(data)].color;
            foreach (var renderer in refs.PlayerRenderers)
            {
                if (renderer.Exists())
                    renderer.Properties.SetColor(SkinColor, skin);
            }
        }
        if (Option(catalogue.fits, CharacterCustomization.GetFitIndex(data)) is { } outfit)
            Dress(refs, outfit);
        if (withEyes && EyesOf(data) is { } eyes)
        {
            foreach (var eye in refs.EyeRenderers)
            {
                if (eye.Exists())
                    eye.Material.SetTexture(MainTexture, eyes);
            }
        }
        if (
            refs.accessoryRenderer.OrNull() is { } worn
            && Option(catalogue.accessories, CharacterCustomization.GetAccessoryIndex(data)) is { } accessory
        )
        {
            worn.Material.SetTexture(MainTexture, accessory.texture);
            worn.Material.Order = accessory.drawUnderEye ? AccessoryUnderEyes : AccessoryOverEyes;
            worn.Enabled = !accessory.isThirdEye;
            refs.thirdEye?.Active = accessory.isThirdEye;
        }
        if (
            refs.mouthRenderer.OrNull() is { } mouth
            && Option(catalogue.mouths, CharacterCustomization.GetMouthIndex(data)) is { texture: { } lips }
        )
            mouth.Material.SetTexture(MainTexture, lips);
    }

    /// <summary>The shorts take the colour of the outfit's trousers, on every part of the model that has them.</summary>
    public static void Dress(CustomizationRefs refs, CustomizationOption outfit)
    {
        if (outfit.fitPantsMaterial is not { } pants)
            return;
        foreach (var renderer in refs.PlayerRenderers)
        {
            if (renderer.Exists())
                renderer.Properties.SetColor(ClothColor, pants.Tint);
        }
    }

    /// <summary>The picture of the eyes that the player chose, if the catalogue has one.</summary>
    public static Texture? EyesOf(PersistentPlayerData data) =>
        Customization.Instance.OrNull() is { } catalogue
            ? Option(catalogue.eyes, CharacterCustomization.GetEyesIndex(data))?.texture
            : null;

    private static CustomizationOption? Option(CustomizationOption[] options, int index) =>
        (uint)index < options.Length ? options[index] : null;
}
