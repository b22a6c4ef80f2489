namespace Kelm;

/// <summary>The level's one voice client. Voice rides on the room's own link, so it is joined whenever the room is.</summary>
public sealed class VoiceClientHandler : RoomComponent
{
    private static VoiceClientHandler? s_instance;

    public static void InitNetworkVoice()
    {
        if (Room.InRoom)
            CharacterVoiceHandler.UpdateAllLocalRecorders();
    }

    public override void OnJoinedRoom() => InitNetworkVoice();

    protected override void OnCreate()
    {
        if (s_instance.Exists())
        {
            EngineLog.Info("Already Found VoiceClient, Destroying...");
            SceneObject.Destroy();
            return;
        }
        s_instance = this;
        Transform.SetParent(null);
    }

    protected override void OnStart() => InitNetworkVoice();
}
