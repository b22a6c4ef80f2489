using GameFramework;

namespace Kelm.Scenarios;

/// <summary>What one match leaves behind in a game that goes on to play the next.</summary>
public sealed class MatchHeapTests
{
    /// <summary>The island's row in the map table: its levels are the largest, some two hundred megabytes each.</summary>
    private const int IslandMap = 7;

    private const int Matches = 3;

    /// <summary>How much more the heap may hold after the last match than after the first.</summary>
    private const double Growth = 1.1;

    [SlowFact]
    public void A_game_that_plays_the_island_again_and_again_holds_no_more_after_the_third_match_than_after_the_first()
    {
        // In a process of its own, so that the heap is this game's alone.
        using var match = new Match(players: 1, ownProcesses: true);
        match.FormTeam(IslandMap);
        List<long> heaps = [];
        for (int round = 0; round < Matches; round++)
        {
            match.Begin();
            Expedition.WaitForTheGuide(match);
            match.Run(2f);
            match.Master.Do(() => ExitGameHandler.Instance.StartExitGame());
            match.CloseResults();
            heaps.Add(match[0].Ask(() => HeapAfterACollection()));
        }
        string seen = string.Join(", ", heaps.Select(heap => $"{heap / 1e6:F0} MB"));
        Assert.True(heaps[^1] <= heaps[0] * Growth, $"The heap after each match: {seen}");
    }

    private static long HeapAfterACollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
