using Tolva.Core;

namespace Kelm;

/// <summary>Shows the build's version in its label, and in a verified room the lobby too.</summary>
public sealed class VersionString : Component
{
    protected override void OnEnable()
    {
        var version = new BuildVersion(App.Version);
        var state = GameHandler.GetService<ConnectionService>().StateMachine.CurrentState;
        string room = Room.InRoom && state is InRoomState { verifiedLobby: { Length: > 0 } lobby } ? $" - {lobby}" : "";
        Require<Label>().Text = $"{(string.IsNullOrEmpty(version.BuildName) ? "v" : "")}{version}{room}";
    }
}
