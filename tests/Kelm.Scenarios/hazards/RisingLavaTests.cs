using Kelm.Content;

namespace Kelm.Scenarios;

/// <summary>The lava that climbs after the team: the moving lava behind its rock door, and the kiln's rising lava.</summary>
public sealed class RisingLavaTests
{
    private static readonly Vector3 s_moving = new(30f, MovingLava.StartHeight - 20f, 30f);
    private static readonly Vector3 s_rising = new(-30f, -20f, 30f);
    private const float RisingTop = 40f;

    [Fact]
    public void A_dead_scout_does_not_set_the_lava_off_but_a_living_one_above_its_height_does_for_all()
    {
        using var match = Match.Start(players: 2, ground: Level);
        match.Run(1f);
        // The dead are parked high above the mountain.
        match[1].Do(() => Character.localCharacter.DieInstantly());
        match.UntilAll(() => Character.AllCharacters.Any(scout => scout.data.dead));
        match.Run(2f);
        Assert.All(match.Running, game => Assert.False(game.Ask(() => Moving.timeToMove)));
        Assert.All(match.Running, game => Assert.Equal(s_moving.Y, game.Ask(() => Moving.Transform.Position.Y), 3));

        // A living scout dropped from above the start height sets it off, and every client's lava climbs together.
        match[0].Do(game => new Pilot(game).StartAt(new Vector3(0f, MovingLava.StartHeight + 30f, 0f), 0f));
        match.UntilAll(() => Moving.timeToMove);
        match.Run(3f);
        var heights = match.Running.ConvertAll(game => game.Ask(() => Moving.Transform.Position.Y));
        Assert.All(heights, height => Assert.True(height > s_moving.Y + 0.5f));
        Assert.InRange(heights.Max() - heights.Min(), 0f, 0.5f);
    }

    [Fact]
    public void A_client_told_that_the_rise_is_over_puts_its_lava_at_the_top()
    {
        using var match = Match.Start(players: 2, ground: Level);
        var late = match[1];

        // As the master's sync reaches one who joined after the rise ended.
        late.Do(() => LavaRising.Instance.RecieveLavaData(true, true, IslandLava.KilnTravelSeconds + 1f, 2f, age: 0f));
        late.Step(2);

        Assert.Equal(RisingTop, late.Ask(() => LavaRising.Instance.lava.Position.Y), 0.5f);
        Assert.True(late.Ask(() => LavaRising.Instance.ended));
    }

    private static MovingLava Moving => Scenes.Find<MovingLava>()!;

    /// <summary>Built inside each game.</summary>
    private static SceneObject Level()
    {
        var top = Build.Object("Top").At(s_rising.WithY(RisingTop));
        return Yard.Default()
            .Child(LavaFlows.Moving(10f, Build.Object("No door")).At(s_moving))
            .Child(top)
            .Child(LavaFlows.RisingBody(10f, top.Transform, IslandLava.KilnTravelSeconds).At(s_rising));
    }
}
