using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios;

public sealed class SummitStormTests(ITestOutputHelper output)
{
    private static WindChillZone Zone => Scenes.Find<WindChillZone>()!;

    /// <summary>
    /// Lighting the summit's fire is the last act of an alpine match, and the snowstorm may rise while it burns up: a
    /// scout who stands beside it and presses E once lights it, and is not slid off the ring by the wind on the way.
    /// </summary>
    [Theory]
    [InlineData("Alpine2", 1f)]
    [InlineData("Alpine2", -1f)]
    [InlineData("Alpine0", 1f)]
    public void A_scout_lighting_the_summit_fire_as_a_snowstorm_rises_lights_it(string level, float blowsTowardsX)
    {
        var summit = Levels.PlanOf(level).Summit;
        using var match = Expedition.Start(level);
        var (lit, drift) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var storm = Zone;
                // Calm while the scout comes to the fire; the first gust of a match would blow at once.
                (storm.windActive, storm.untilSwitch, storm.timeUntilNextWind) = (false, 60f, 60f);
                var pilot = new Pilot(game).StartAt(summit + new Vector3(0f, 0f, -1.8f));
                var fire = Scenes.Find<Campfire>()!;
                var from = Pilot.Scout.Center;
                pilot.LookAt(fire.Center());
                game.Step(2);
                Assert.Same(fire, Interaction.instance.bestInteractable);
                game.Press(Key.E);
                game.Step(3);
                // A long gust rises once the ring has begun to fill, from one side or the other.
                var blowing = new Vector3(blowsTowardsX * 0.8f, 0f, 0.2f).Normalized();
                (storm.windActive, storm.currentWindDirection) = (true, blowing);
                (storm.untilSwitch, storm.timeUntilNextWind) = (40f, 40f);
                pilot.Within(fire.cookTime + 3f, () => fire.Lit);
                return (fire.Lit, (Pilot.Scout.Center - from).WithY(0f).Length());
            });
        output.WriteLine($"{level}, blowing towards {blowsTowardsX:+x;-x}: lit {lit}, moved {drift:F2} units");
        Assert.True(lit, $"the fire is unlit, and the scout moved {drift:F2} units from where it pressed E");
        Assert.True(drift < 0.5f, $"the scout moved {drift:F2} units from where it pressed E");
    }
}
