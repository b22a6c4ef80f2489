/*
 * Switches a trigger volume on around a scout who already stands in it, and checks that it fires
 * exactly once. Gate builds the relay inactive, with the trigger on a child; the test moves it
 * onto the scout and then wakes either the object alone or the object first and the trigger
 * component later. Each firing creates an object with a Passed component, so counting those counts
 * the firings.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

/// <summary>A gate of the level that is switched on where a scout already stands.</summary>
public sealed class GateTriggerTests
{
    /// <summary>Whether the gate comes on with its object, or is there all along with its trigger switched off.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gate_switched_on_around_a_scout_that_stands_in_it_fires_once(bool byItsEvent)
    {
        using var match = Match.Start(ground: () => Yard.Default().Child(Gate()));
        match[0]
            .Do(game =>
            {
                game.Until(() => Character.localCharacter.Exists() && Pilot.Data.isGrounded);
                game.Run(1f);
                // The gate starts inactive, so a search that skips inactive objects would miss it.
                var gate = Scenes.Find<TriggerRelay>(includeInactive: true)!;
                var trigger = gate.GetInChildren<TriggerEvent>(includeInactive: true)!;
                // Moved while still inactive: the scout never walks in, so the trigger has to
                // notice one already inside.
                gate.Transform.Position = Pilot.Scout.Center;
                if (byItsEvent)
                {
                    // Has to come before the object wakes, or waking would fire the trigger and
                    // the check for no Passed would fail.
                    trigger.Enabled = false;
                    gate.SceneObject.Active = true;
                    game.Run(1f);
                    Assert.Empty(Scenes.FindAll<Passed>());
                    trigger.Enabled = true;
                }
                else
                    gate.SceneObject.Active = true;
                game.Run(2f);
                Assert.Single(Scenes.FindAll<Passed>());

                // Once is once, however often it is switched.
                trigger.Enabled = false;
                trigger.Enabled = true;
                game.Run(1f);
                Assert.Single(Scenes.FindAll<Passed>());
            });
    }

    private sealed class Passed : Component;

    private static SceneObject Gate() =>
        Build
            .Object("Gates")
            .With<RoomView>()
            .With<TriggerRelay>()
            .Child(
                Build
                    .Object("Gate")
                    .With(new BoxCollider { Size = new(4f, 4f, 4f), IsTrigger = true })
                    .With(
                        new TriggerEvent
                        {
                            onlyOnce = true,
                            triggerEvent = () => SceneObject.Create("Passed").Add(new Passed()),
                        }
                    )
                    .OnLayer(Layers.IgnoreRaycast)
            )
            .Inactive();
}
