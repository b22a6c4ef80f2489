using Kelm.Content;

namespace Kelm.Scenarios.Mountains;

/// <summary>The tunes of the climb in a level of one climate.</summary>
public sealed class LevelTuneTests
{
    /// <summary>Part of the way up, a level plays its own climate's tune, and never the shore's where it is not the shore.</summary>
    [Theory]
    [InlineData("Mesa0", "Mesa")]
    [InlineData("Shore1", "Shore")]
    [InlineData("Caldera2", "Caldera")]
    public void Part_of_the_way_up_a_level_plays_its_own_climates_tune_and_no_other(string level, string tune)
    {
        using var match = Expedition.Start(level);
        Vector3[] route = [.. Levels.PlanOf(level).Route];
        match[0].Do(game => new Pilot(game).StartAt(route[route.Length / 2]));
        match.Run(3f);

        Assert.Equal(tune, match[0].Ask(() => Playing()));
        bool shoreTune = match[0].Ask(game => game.Log.Any(entry => entry.Message == "Played beach stinger"));
        Assert.Equal(tune == "Shore", shoreTune);
    }

    private static AmbienceAudio Ambience() => Pilot.Scout.GetInChildren<AmbienceAudio>()!;

    /// <summary>The climb tune that the local scout's ambience last started.</summary>
    private static string Playing()
    {
        var ambience = Ambience();
        var clip = ambience.mainMusic.Clip;
        return clip == ambience.climbStingerMesa ? "Mesa"
            : clip == ambience.climbStingerBeach ? "Shore"
            : clip == ambience.climbStingerCaldera ? "Caldera"
            : "other";
    }
}
