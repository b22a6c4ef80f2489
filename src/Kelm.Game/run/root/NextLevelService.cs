using Kelm.Protocol;
using Tolva.Core;

namespace Kelm;

/// <summary>Holds what the version check last said about the level of the day.</summary>
public sealed class NextLevelService : GameService
{
    /// <summary>Shifts the level of the day, to try out another.</summary>
    public static int debugLevelIndexOffset;

    public Optionable<NextLevelData> Data;

    public void NewData(LoginResponse response)
    {
        Data = Optionable<NextLevelData>.Some(new NextLevelData(response));
        EngineLog.Info($"Setting new NextLevelData: {Data.Value}");
    }

    public readonly struct NextLevelData(LoginResponse login)
    {
        public readonly int CurrentLevelIndex = login.LevelIndex;
        public readonly float StartupTimeWhenQueried = Clock.RealTime;
        public readonly float SecondsLeftFromQueryTime =
            login.HoursUntilLevel * 3600f + login.MinutesUntilLevel * 60f + login.SecondsUntilLevel;
        public readonly string? DevMessage = login.Message;

        public int SecondsLeft =>
            Maths.RoundToInt(SecondsLeftFromQueryTime - (Clock.RealTime - StartupTimeWhenQueried));

        public override string ToString() => $"CurrentIndex: {CurrentLevelIndex}, seconds left {SecondsLeft}";
    }
}
