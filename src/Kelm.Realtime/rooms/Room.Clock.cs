using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>
/// The room's clock is the master's. The welcome sets a newcomer's roughly, from the relay's time and the transport's
/// round trip; a guest then asks the master for its time, by the same relay as every other word, and keeps the best of
/// its last few answers. The questions go unreliably, so a lost one costs only that reading, and none waits behind a
/// resend.
/// </summary>
public static partial class Room
{
    /// <summary>Questions asked quickly after a guest comes in, or after the master changes, to fill the samples.</summary>
    private const int QuickQuestions = ClockSamples.Kept;

    /// <summary>Local seconds between those first questions, and between the later ones.</summary>
    private const double QuickQuestionSeconds = 0.25;
    private const double QuestionSeconds = 2;

    private static readonly ClockSamples s_readings = new();
    private static int s_questions;
    private static double s_nextQuestion;

    /// <summary>Readings of the master's clock that this guest holds; 0 on the master.</summary>
    internal static int ClockReadings => s_readings.Count;

    /// <summary>Starts the readings afresh, at the next frame, as on entering a room or on a new master.</summary>
    private static void RestartClockReadings()
    {
        s_readings.Clear();
        s_questions = 0;
        s_nextQuestion = 0;
    }

    /// <summary>Before the frame's sending, so that the question leaves at once.</summary>
    private static void AskTheMasterForTheTime()
    {
        if (!InRoom || s_offline || IsMaster || Clock.PreciseRealTime < s_nextQuestion)
            return;
        s_nextQuestion =
            Clock.PreciseRealTime + (++s_questions < QuickQuestions ? QuickQuestionSeconds : QuestionSeconds);
        Send(
            s_writer
                .Begin(RoomMessage.Clock)
                .UInt16(Recipients.Master)
                .Bool(false)
                .Value(Clock.PreciseRealTime)
                .Value(0.0),
            reliable: false
        );
    }

    private static void OnClock(Stamp stamp, WireReader reader)
    {
        reader.UInt16();
        bool isAnswer = reader.Bool();
        double askedAt = reader.Value<double>();
        double answer = reader.Value<double>();
        if (!isAnswer)
        {
            if (IsMaster)
                Send(
                    s_writer.Begin(RoomMessage.Clock).UInt16(stamp.Sender).Bool(true).Value(askedAt).Value(Time),
                    reliable: false
                );
            return;
        }

        // Only the master's clock counts, and a peer that is not master cannot set it.
        if (stamp.ByMaster && !IsMaster && s_readings.Add(askedAt, answer, Clock.PreciseRealTime))
            s_clockOffset = s_readings.Offset.GetValueOrDefault(s_clockOffset);
    }
}
