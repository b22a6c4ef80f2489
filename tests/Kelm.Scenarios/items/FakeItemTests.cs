using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class FakeItemTests
{
    private static readonly Vector3 s_cake = new(0f, Yard.Floor + 0.1f, 3f);

    [Fact]
    public void Two_scouts_who_take_one_fake_item_at_once_get_one_real_item()
    {
        using var match = Match.Start(
            players: 2,
            ground: () => Yard.Default().Child(FakeItems.Of("OatCake").At(s_cake))
        );
        match.Stand(match[0], -1.2f, 3f);
        match.Stand(match[1], 1.2f, 3f);
        match.UntilAll(() => Scenes.Find<FakeItem>() is { SceneObject.Active: true });

        foreach (var player in match.Running)
            player.Do(() => Scenes.Find<FakeItem>()!.Interact(Pilot.Scout));
        match.UntilAllAgree();

        Assert.Equal(["OatCake"], match.Master.Ask(() => Things.Stock().Select(line => line.Split(' ')[0]).ToList()));
        match.UntilAll(() => Scenes.Find<FakeItem>(includeInactive: true) is { SceneObject.Active: false });
        Assert.Single(match.Running, player => player.Holding() == "OatCake");
    }
}
