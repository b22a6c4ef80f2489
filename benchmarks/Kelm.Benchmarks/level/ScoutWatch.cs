using System.Globalization;
using GameFramework;
using static Kelm.CharacterAfflictions;

namespace Kelm.Benchmarks;

/// <summary>
/// Keeps what first befell the local scout while it is watched: passing out, dying, a status that rose to the brim, or
/// the end of the round. A measurement that stops can then say where the scout stood and what brought it down.
/// </summary>
public sealed class ScoutWatch : IDisposable
{
    private string m_where = "before the first view";
    private string? m_mishap;

    public ScoutWatch()
    {
        GlobalEvents.OnCharacterPassedOut += PassedOut;
        GlobalEvents.OnCharacterDied += Died;
        EngineLog.Written += Logged;
    }

    /// <summary>What the scout is doing now, as the mishap will name it.</summary>
    public void At(string where)
    {
        m_where = where;
        Console.Error.WriteLine($"  {where}");
    }

    /// <summary>Throws, naming the view and the cause, once the scout is down or the round has ended.</summary>
    public void Check()
    {
        var scout = Character.localCharacter;
        if (m_mishap is null && scout.Exists() && !scout.data.fullyConscious)
            m_mishap = $"{m_where}: the scout is down, {Describe(scout)}";
        if (m_mishap is null && GameModule.UI.IsOpen<GameResultUI>())
            m_mishap = $"{m_where}: the round ended, {Describe(scout)}";
        if (m_mishap is not null)
            throw new InvalidOperationException(m_mishap);
    }

    /// <summary>The mishap kept, if any, to add to an error that it explains.</summary>
    public string? Mishap => m_mishap;

    public void Dispose()
    {
        GlobalEvents.OnCharacterPassedOut -= PassedOut;
        GlobalEvents.OnCharacterDied -= Died;
        EngineLog.Written -= Logged;
    }

    private void PassedOut(Character scout)
    {
        if (scout.IsLocal)
            m_mishap ??= $"{m_where}: the scout passed out, {Describe(scout)}";
    }

    private void Died(Character scout)
    {
        if (scout.IsLocal)
            m_mishap ??= $"{m_where}: the scout died, {Describe(scout)}";
    }

    private void Logged(LogEntry entry)
    {
        // The ends of a round that are not the scout's own fall.
        if (entry.Message.Contains("ExitGame", StringComparison.Ordinal) || entry.Message.Contains("TimeUp"))
            m_mishap ??= $"{m_where}: the round ended ({entry.Message}), {Describe(Character.localCharacter)}";
    }

    private static string Describe(Character? scout)
    {
        if (!scout.Exists())
            return "with no scout";
        var statuses = scout.refs.afflictions;
        var high = Enum.GetValues<STATUSTYPE>()
            .Select(type => (type, value: statuses.GetCurrentStatus(type)))
            .Where(status => status.value > 0.005f)
            .OrderByDescending(status => status.value)
            .Select(status => $"{status.type} {status.value.ToString("F2", CultureInfo.InvariantCulture)}");
        var round = Scenes.Active.FindAll<RoundDirector>().FirstOrDefault();
        return $"standing at {scout.Center:F1}"
            + $", statuses [{string.Join(", ", high)}]"
            + (scout.data.isInFog ? ", in the fog" : "")
            + (scout.data.dead ? ", dead" : "")
            + (scout.data.passedOut ? ", passed out" : "")
            + $", segment {MapHandler.Instance.OrNull()?.GetCurrentSegment()}"
            + (round is null ? "" : $", {round.GetRemainingTime():F0} s of the round left");
    }
}
