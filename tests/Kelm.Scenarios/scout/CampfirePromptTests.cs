using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class CampfirePromptTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// Standing beside the unlit campfire and looking toward it, level or a little down, offers its prompt in either
    /// view. In third person the middle of the view lies well above the logs, so the wider search from the head must
    /// still find them.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, -15f)]
    [InlineData(true, 0f)]
    [InlineData(true, -15f)]
    public void A_scout_beside_the_campfire_looking_toward_it_is_offered_its_prompt(bool thirdPerson, float pitch) =>
        session
            .At(60)
            .Do(game =>
            {
                var spot = ProvingGround.Field + Vector3.Right * 20f;
                var pilot = new Pilot(game).StartAt(spot);
                var fire = Camps.Campfire().At(spot + new Vector3(0f, 0f, 1.5f));
                fire.Place();
                fire.Require<RoomView>().AllocateId();
                MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                try
                {
                    // Once more after the camera has swung to its place behind the scout.
                    pilot.Look(0f, pitch);
                    game.Run(1f);
                    pilot.Look(0f, pitch);
                    game.Step(2);
                    Assert.Same(fire.Require<Campfire>(), Interaction.instance.bestInteractable);
                }
                finally
                {
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                    fire.Destroy();
                }
            });
}
