using Kelm.Protocol;
using Tolva.Core;
using Tolva.UI.Modal;

namespace Kelm;

/// <summary>
/// Holds what the version check last said about the level of the day, as a countdown that anyone may read. Reading a
/// countdown that has run out asks the server again; a reply that turns this version away closes the game.
/// </summary>
public sealed class NextLevelService : GameService
{
    /// <summary>Shifts the level of the day, to try out another.</summary>
    public static int debugLevelIndexOffset;

    public Optionable<NextLevelData> Data;

    /// <summary>The countdown, which reads as run out, and so asks the server, while nothing is known yet.</summary>
    public int SecondsLeft => (Data.IsSome ? Data.Value : default).SecondsLeft;

    public void NewData(LoginResponse response)
    {
        Data = Optionable<NextLevelData>.Some(new NextLevelData(response));
        EngineLog.Info($"Setting new NextLevelData: {Data.Value}");
    }

    /// <summary>Asks the server, unless a question is already on its way.</summary>
    public static void Query()
    {
        if (GameHandler.TryGetStatus<QueryingGameTimeStatus>(out _))
            return;
        CloudAPI.CheckVersion(OnReply);
    }

    private static void OnReply(LoginResponse reply)
    {
        GameHandler.GetService<NextLevelService>().NewData(reply);
        if (reply.VersionOkay)
            return;
        Modal.OpenModal(
            new DefaultHeaderModalOption(
                LocalizedText.GetText("MODAL_OUTOFDATE_TITLE"),
                LocalizedText.GetText("MODAL_OUTOFDATE_BODY")
            ),
            new ModalButtonsOption(new ModalButtonsOption.Option(LocalizedText.GetText("OK"), null)),
            App.Quit
        );
    }

    public readonly struct NextLevelData(LoginResponse login)
    {
        public readonly int CurrentLevelIndex = login.LevelIndex;

        /// <summary>Real seconds since start-up.</summary>
        public readonly float StartupTimeWhenQueried = Clock.RealTime;
        public readonly float SecondsLeftFromQueryTime =
            login.HoursUntilLevel * 3600f + login.MinutesUntilLevel * 60f + login.SecondsUntilLevel;
        public readonly string? DevMessage = login.Message;

        /// <summary>Halves round to the even second. Once it is below zero, the server is asked again.</summary>
        public int SecondsLeft
        {
            get
            {
                float left = SecondsLeftFromQueryTime - (Clock.RealTime - StartupTimeWhenQueried);
                if (left < 0f)
                    Query();
                return (int)MathF.Round(left, MidpointRounding.ToEven);
            }
        }

        public override string ToString() => $"CurrentIndex: {CurrentLevelIndex}, seconds left {SecondsLeft}";
    }
}
