namespace Kelm;

/// <summary>The passport's preview figure, dressed as the local player chose.</summary>
public sealed class PlayerCustomizationDummy : Component
{
    public required CustomizationRefs refs;

    public void UpdateDummy()
    {
        if (!Room.InRoom || Customization.Instance.OrNull() is not { } catalogue)
            return;
        var data = GameHandler.GetService<PersistentPlayerDataService>().GetPlayerData(Room.LocalPlayer);
        SetPlayerColor(CharacterCustomization.GetSkinIndex(data));
        int fit = CharacterCustomization.GetFitIndex(data);
        SetPlayerCostume(fit);
        var outfit = catalogue.fits.ElementAtOrDefault(fit);
        SetPlayerHat(outfit is { overrideHat: true } ? outfit.overrideHatIndex : data.customizationData.currentHat);
        // The eyes, the accessory and the mouth, as a scout wears them.
        ScoutLooks.Apply(refs, data);
        if (refs.sashRenderer.OrNull() is { } sash && refs.sashAscentMaterials is [_, ..] sashes)
        {
            var first = sash.SharedMaterials[0];
            sash.SharedMaterials.Clear();
            sash.SharedMaterials.Add(first);
            sash.SharedMaterials.Add(sashes[Math.Min(CharacterCustomization.GetSashIndex(data), sashes.Length - 1)]);
        }
    }

    public void SetPlayerColor(int index)
    {
        if (Customization.Instance.OrNull() is not { } catalogue || index >= catalogue.skins.Length || index < 0)
            return;
        var color = catalogue.skins[index].color;
        foreach (var renderer in refs.PlayerRenderers.Concat(refs.EyeRenderers))
        {
            if (renderer.Exists())
                renderer.Properties.SetColor(ScoutLooks.SkinColor, color);
        }
    }

    /// <summary>
    /// An outfit with a mesh of its own puts it on; every outfit colours the shorts, which on this model are part of
    /// the body's mesh rather than a renderer of their own.
    /// </summary>
    public void SetPlayerCostume(int index)
    {
        if (Customization.Instance.OrNull()?.fits.ElementAtOrDefault(index) is not { } outfit)
            return;
        ScoutLooks.Dress(refs, outfit);
        if (refs.mainRenderer.OrNull() is { } body && outfit.fitMesh is { } mesh && outfit.fitMaterial is { } cloth)
        {
            var first = body.SharedMaterials[0];
            body.Mesh = mesh;
            body.SharedMaterials.Clear();
            body.SharedMaterials.Add(first);
            body.SharedMaterials.Add(cloth);
            if (outfit.fitMaterialShoes is { } shoes)
                body.SharedMaterials.Add(shoes);
        }
        refs.skirt?.Enabled = !outfit.noPants && outfit.isSkirt;
        refs.shorts?.Enabled = !outfit.noPants && !outfit.isSkirt;
    }

    public void SetPlayerHat(int index)
    {
        for (int i = 0; i < refs.playerHats.Length; i++)
            refs.playerHats[i].Enabled = i == index;
    }
}
