/*
 * Advances a clock of 24 hours and has the sky follow it. OnFrame first steps the time, then lets
 * the master send it to all about every five seconds, and last calls UpdateCycle, so the sky shows
 * this frame's time. OnCreate must run before OnStart, because UpdateCycle reads newProfile. The
 * other members turn the time and the day count into text.
 */
namespace Kelm;

/// <summary>The level's clock, and the sun, moon and sky that follow it. Every client runs it; the master corrects it.</summary>
public sealed partial class DayNightManager : RoomComponent
{
    private const float HoursPerDay = 24f;

    /// <summary>The hour at which the day count rises.</summary>
    private const float Daybreak = 5.5f;
    private const float SyncSeconds = 5f;

    public static DayNightManager instance = null!;

    /// <summary>Hours since midnight.</summary>
    public float timeOfDay;
    public float dayLengthInMinutes = 10f;
    public float startingTimeOfDay = 9f;
    public float dayStart = 5f;
    public float dayEnd = 21f;
    public int dayCount = 1;

    private float m_syncTimer;
    /// <summary>
    /// Lets the day count rise once per night: without it, each frame after Daybreak would add a
    /// day.
    /// </summary>
    private bool m_passedMidnight;

    public float timeOfDayNormalized => timeOfDay % HoursPerDay / HoursPerDay;

    /// <summary>1 by day and 0 by night.</summary>
    public float isDay => dayStart <= timeOfDay && timeOfDay < dayEnd ? 1f : 0f;

    public string timeString => FloatToTimeString(timeOfDay);

    public static string IntToNumberWord(int x)
    {
        ReadOnlySpan<string> words = ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten"];
        return x >= 1 && x <= words.Length ? LocalizedText.GetText(words[x - 1]) : x.ToString();
    }

    /// <summary>13.75 is "01:45 PM".</summary>
    public static string FloatToTimeString(float time)
    {
        var clamped = Maths.Clamp(time, 0f, HoursPerDay);
        var hour = (int)clamped;
        var minutes = (int)((clamped - hour) * 60f);
        // Hours 0 and 12 both become 12, and 13 becomes (13 + 11) % 12 + 1 = 1.
        return $"{(hour + 11) % 12 + 1:D2}:{minutes:D2} {(hour < 12 ? "AM" : "PM")}";
    }

    public string DayCountString() => LocalizedText.GetText("DAY", true).Replace("#", IntToNumberWord(dayCount));

    /// <summary>
    /// Arms are tried in order, so each needs only its lower bound, and the last takes the hours
    /// before Daybreak.
    /// </summary>
    public string TimeOfDayString() =>
        timeOfDay switch
        {
            >= 23.5f => "night",
            >= 17.5f => "evening",
            >= 11.5f => "afternoon",
            >= Daybreak => "morning",
            _ => "night",
        };

    /// <summary>
    /// A time above 24 means the next day: 30 is brought down to about 6 by the next AdvanceClock,
    /// which also raises dayCount, as Daybreak has passed.
    /// </summary>
    public void setTimeOfDay(float timeToSet) => timeOfDay = MathF.Min(timeToSet, 2f * HoursPerDay);

    [RemoteCall(SentBy.Master)]
    public void RPCA_SyncTime(float time) => timeOfDay = time;

    protected override void OnCreate()
    {
        instance = this;
        // Until the first blend both profiles are the same, so that Blended has two gradients to
        // read.
        newProfile = currentProfile;
        foreach (var parameter in Enum.GetValues<ShaderParams>())
            ShaderGlobals.SetFloat(getShaderValue(parameter), 0f);
    }

    protected override void OnStart()
    {
        timeOfDay = startingTimeOfDay;
        UpdateCycle();
    }

    protected override void OnFrame()
    {
        AdvanceClock();
        if (Room.IsMaster)
            ShareTime();
        UpdateCycle();
    }

    private void AdvanceClock()
    {
        // At 10 minutes a day, a second adds 24 / 600 = 0.04 hours.
        timeOfDay += Clock.FrameSeconds * HoursPerDay / (dayLengthInMinutes * 60f);
        if (timeOfDay > HoursPerDay)
        {
            m_passedMidnight = true;
            timeOfDay -= HoursPerDay;
        }
        if (m_passedMidnight && timeOfDay >= Daybreak)
        {
            m_passedMidnight = false;
            dayCount++;
        }
    }

    private void ShareTime()
    {
        m_syncTimer += Clock.FrameSeconds;
        if (m_syncTimer <= SyncSeconds)
            return;
        m_syncTimer = 0f;
        View.Call(nameof(RPCA_SyncTime), To.All, timeOfDay);
    }
}
