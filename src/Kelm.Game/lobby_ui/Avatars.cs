using cfg;

namespace GameFramework;

public static class Avatars
{
    /// <summary>An id without a row leaves the old picture.</summary>
    public static void ShowAvatar(this TextureImage image, int avatarId)
    {
        if (AvatarIdTable.GetAvatarConfig(avatarId) is { } row)
            image.Texture = GameModule.ResLoader.LoadSprite(row.Icon)?.Texture;
    }
}
