namespace Kelm;

/// <summary>One option on a page of the passport. A locked option shows a lock and cannot be chosen.</summary>
public sealed class PassportButton : Component
{
    public required Button button;
    public required PassportManager manager;
    public required TextureImage icon;
    public required TextureImage lockedIcon;
    public required Image border;
    public CustomizationOption? currentOption;
    public int currentIndex = -1;

    /// <summary>What eyes are drawn with, white on white otherwise.</summary>
    public Material? eyeMaterial;

    public void SetButton(CustomizationOption? option, int index)
    {
        (currentOption, currentIndex) = (option, index);
        SceneObject.Active = option is not null;
        if (option is null)
            return;
        bool open = !option.IsLocked || manager.testUnlockAll;
        lockedIcon.SceneObject.Active = !open;
        icon.SceneObject.Active = open;
        if (!open)
            return;
        icon.Texture = option.texture;
        icon.Color = option.type == Customization.Type.Skin ? option.color : Color.White;
        icon.Material = option.type == Customization.Type.Eyes ? eyeMaterial : null;
    }

    /// <summary>The button's press.</summary>
    public void Click()
    {
        if (currentOption is { } option && (!option.IsLocked || manager.testUnlockAll))
            manager.SetOption(option, currentIndex);
    }

    protected override void OnCreate() => button.Clicked += Click;
}
