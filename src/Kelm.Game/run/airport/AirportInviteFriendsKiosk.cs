namespace Kelm;

/// <summary>A kiosk for inviting friends. Friends are invited from the team's room instead, so it only says so.</summary>
public sealed class AirportInviteFriendsKiosk : AirportKiosk
{
    public override void Interact(Character interactor)
    {
        if (GameHandler.GetService<PlatformLobbyHandler>().InPlatformLobby())
            EngineLog.Info("Open Invite Friends UI...");
    }

    public override string GetInteractionText() => LocalizedText.GetText("INVITEFRIENDS");

    public override string GetName() => LocalizedText.GetText("INVITEKIOSK");
}
