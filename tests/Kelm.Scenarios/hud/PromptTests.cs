using GameFramework;
using Kelm.Content;
using Part = GameFramework.GameCoreUI.Part;

namespace Kelm.Scenarios;

public sealed class PromptTests
{
    private static readonly Part[] s_prompts =
    [
        Part.ItemPrompt,
        Part.ConstantPrompt,
        Part.NormalPrompt,
        Part.BackpackPrompts,
        Part.FeedPrompt,
    ];

    private static readonly Vector3 s_lever = new(2.5f, Yard.Floor + 0.5f, 1.5f),
        s_fire = new(-2.5f, Yard.Floor, 1.5f),
        s_berry = new(0f, Yard.Floor + 1.7f, 1.8f),
        s_pack = new(0f, Yard.Floor + 0.5f, 2f);

    /// <summary>A floor with a campfire on the left hand and a block that is worked at a touch on the right.</summary>
    public static SceneObject Ground() =>
        Build
            .Object("Yard")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(60f, 2f, 60f)),
                Camps.Campfire().At(s_fire),
                Yard.Block(s_lever, new(0.6f, 1f, 0.6f))
                    .With(new TriggerEvent(), out var trigger)
                    .With(new TriggerOnInteract { triggerEvent = trigger })
            );

    [Fact]
    public void A_glance_from_one_thing_straight_to_the_next_leaves_only_the_new_prompt()
    {
        using var match = Match.Start(ground: Ground);
        match.UntilAll(() => Scenes.Find<LoadingFinish>() is null);
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(new Vector3(0f, Yard.Floor, -0.5f));
                Hang("HillBerry", s_berry);
                Hang("Backpack", s_pack);
                game.Run(1f);

                (Vector3 Target, Part Prompt)[] glances =
                [
                    (s_lever, Part.NormalPrompt),
                    (s_berry, Part.ItemPrompt),
                    (s_fire + Vector3.Up * 0.3f, Part.ConstantPrompt),
                    (s_pack, Part.BackpackPrompts),
                    (s_berry, Part.ItemPrompt),
                    (s_lever, Part.NormalPrompt),
                ];
                foreach (var (target, prompt) in glances)
                {
                    for (int glance = 0; glance < 3; glance++)
                    {
                        pilot.LookAt(target);
                        game.Run(0.15f);
                    }
                    Assert.Equal([prompt], s_prompts.Where(part => Node(part).Active));
                }
                game.SavePictures("prompt-normal");
            });
    }

    /// <summary>
    /// An item that floats beside the scout's head, as a balloon cluster that a gust blew out of its luggage did, is in
    /// a corner of the view once the scout looks away from it: its prompt goes, though it is still within the reach of
    /// the search round the reticle, and comes back when the scout looks at it again.
    /// </summary>
    [Fact]
    public void An_item_beside_the_head_that_the_scout_looks_away_from_leaves_no_prompt()
    {
        using var match = Match.Start(ground: Ground);
        match.UntilAll(() => Scenes.Find<LoadingFinish>() is null);
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(new Vector3(0f, Yard.Floor, -3f));
                MainCameraMovement.Instance.ThirdPersonMode = false;
                game.Run(0.5f);
                var eyes = Pilot.Scout.GetCameraPos(0f, 0f);
                // Low and to the right, half a metre off the look straight ahead, nearly as far out to the side.
                var beside = eyes + new Vector3(0.35f, -0.3f, 0.45f);
                Hang("BalloonCluster", beside);
                game.Run(0.5f);

                foreach (var (look, shown) in new[] { (beside, true), (eyes + Vector3.Forward * 5f, false) })
                {
                    for (int glance = 0; glance < 3; glance++)
                    {
                        pilot.LookAt(look);
                        game.Run(0.15f);
                    }
                    Assert.True(
                        Node(Part.ItemPrompt).Active == shown,
                        $"looking at {look}, the item at {beside} and the eyes at {eyes}: "
                            + $"{Interaction.instance.currentHovered?.GetTransform().Name ?? "nothing"} hovered"
                    );
                }
            });
    }

    private static SceneObject Node(Part part) => GameCoreUI.Instance.Require<UIReference>().Part(part);

    private static void Hang(string name, Vector3 place) => Things.Spawn(name, place).SetKinematicNetworked(true);
}
