using Kelm.Dev;
using Tolva.Core.CLI;

namespace Kelm;

public sealed class NetworkStatsPage(NetworkStats stats) : DebugPage
{
    private static readonly string[] s_units = ["B", "Kb", "Mb", "Gb", "Tb"];

    public override string Text =>
        $"bytes in: {ToPrettySize(8L * stats.m_lastRecievedDelta)}/s, out: {ToPrettySize(8L * stats.m_lastSentDelta)}/s"
        + string.Concat(
            stats
                .GetBytesDeltaSent()
                .OrderByDescending(kind => kind.Item2)
                .Select(kind => $"\n{kind.Item1}: {ToPrettySize((long)kind.Item2)}/s")
        );

    /// <summary>In the largest unit of which it makes more than one.</summary>
    public static string ToPrettySize(long value, int decimalPlaces = 0)
    {
        int unit = Enumerable.Range(1, s_units.Length - 1).LastOrDefault(power => In(power) > 1);
        return $"{In(unit)}{s_units[unit]}";

        double In(int power) => Math.Round(Math.ScaleB(value, -10 * power), decimalPlaces);
    }
}

public sealed class ReconnectDataDebugPage : DebugPage
{
    public override string Text =>
        ReconnectHandler.Instance is { Records: var records }
            ? $"Reconnect Data found: {records.Count}"
                + string.Concat(
                    records.Select(record => $"\n{record.Key} : {Pretty.Print(record.Value.Data.currentStatuses)}")
                )
            : "No reconnect handler found";
}

public sealed class ItemInstanceDataDebugPage : DebugPage
{
    public override string Text =>
        string.Join(
            '\n',
            PlayerHandler
                .GetAllPlayers()
                .SelectMany(player => player.itemSlots)
                .Select(slot => slot.data)
                .OfType<ItemInstanceData>()
                .Select(Describe)
        );

    private static string Describe(ItemInstanceData instance) =>
        $"{instance.guid} - enteries: {instance.data.Count}"
        + string.Concat(
            instance.data.Select(entry => $"\n{entry.Key} : {entry.Value.GetType().Name}\n---\n{entry.Value}\n---")
        );
}
