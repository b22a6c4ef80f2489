namespace Kelm;

/// <summary>One icon for each player, which takes the player's colour once that one has closed the end screen.</summary>
public sealed class WaitingForPlayersUI : Component
{
    public Image[] scoutImages = [];
    public Color notReadyColor;

    protected override void OnFrame()
    {
        int shown = 0;
        foreach (var player in PlayerHandler.GetAllPlayers())
            if (shown < scoutImages.Length)
                scoutImages[shown++].Color = player.hasClosedEndScreen ? SkinOf(player) : notReadyColor;
        for (int i = 0; i < scoutImages.Length; i++)
            scoutImages[i].SceneObject.Active = i < shown;
    }

    private static Color SkinOf(Player player)
    {
        var data = GameHandler.GetService<PersistentPlayerDataService>().GetPlayerData(player.Owner);
        return Customization.Instance.skins[data.customizationData.currentSkin].color;
    }
}
