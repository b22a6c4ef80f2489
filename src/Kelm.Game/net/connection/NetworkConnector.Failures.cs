/*
 * Handles the ways in which entering a room or staying connected can fail. A taken name on
 * creation just means that another member was faster, and leads on to a join. Other refusals end
 * in GiveUp and a lost connection in a tip; both go back to DefaultConnectionState and offer the
 * player the way out through ExitGameOnline.
 */
using GameFramework;
using Kelm.Protocol;
using Tolva.UI.Modal;

namespace Kelm;

public sealed partial class NetworkConnector
{
    public override void OnCreateRoomFailed(RoomRefusal refusal)
    {
        if (refusal == RoomRefusal.NameTaken)
        {
            // The join reaches the room that was just refused, as HandleConnectionState takes the
            // name from the match id for both states.
            HandleConnectionState(States.SwitchState<JoinSpecificRoomState>());
            return;
        }
        EngineLog.Error($"Failed to create Realtime Room, code: {(int)refusal}, message: {refusal}");
        GiveUp(refusal);
    }

    public override void OnJoinRoomFailed(RoomRefusal refusal)
    {
        EngineLog.Error($"Failed to join Realtime Room, code: {(int)refusal}, message: {refusal}");
        GiveUp(refusal);
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        // A drop that was asked for, as in GoOffline, is no failure and must not bring up the tip.
        if (cause == DisconnectCause.Requested || Room.IsOffline)
            return;
        EngineLog.Error($"Disconnected from Realtime Server: {cause}");
        States.SwitchState<DefaultConnectionState>();
        CommonTipsUI.Show(
            "与服务器断开链接",
            "网络异常",
            GameHandler.ExitGameOnline,
            needCancleShow: false,
            needCloseShow: false,
            needBgClose: false
        );
    }

    private static void GiveUp(RoomRefusal refusal)
    {
        States.SwitchState<DefaultConnectionState>();
        Modal.OpenModal(
            new DefaultHeaderModalOption(
                LocalizedText.GetText("MODAL_FAILEDREALTIME_TITLE"),
                $"[{(int)refusal}] {refusal}"
            ),
            new ModalButtonsOption(
                new ModalButtonsOption.Option(LocalizedText.GetText("OK"), GameHandler.ExitGameOnline)
            )
        );
    }
}
