using Kelm.Content;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>
/// A scout pressed into a slot at the foot of a wall, with rock at both its sides, that clicks while its look meets no
/// face takes the face that it looks towards: the wall ahead, not the side of the slot.
/// </summary>
public sealed class CornerGrabTests
{
    private const float FaceZ = 10f;

    /// <summary>Metres from the middle of the slot to each of its sides.</summary>
    private const float HalfSlot = 0.55f;

    private const float Height = 6f;

    /// <summary>A wall across +z, and in front of it a pillar to either side of the slot that the scout stands in.</summary>
    private static SceneObject Slot() =>
        Build
            .Object("Slot")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(new(0f, Yard.Floor + Height / 2f, FaceZ + 5f), new(12f, Height, 10f)),
                Yard.Block(new(HalfSlot + 1f, Yard.Floor + Height / 2f, FaceZ - 1.5f), new(2f, Height, 3f)),
                Yard.Block(new(-HalfSlot - 1f, Yard.Floor + Height / 2f, FaceZ - 1.5f), new(2f, Height, 3f))
            );

    /// <summary>
    /// Degrees to the right of the wall ahead at which the scout faces, looking down at its feet so that its look meets
    /// no face, and the outward normal of the face that the click takes.
    /// </summary>
    private static readonly (float Yaw, Vector3 Face)[] s_looks =
    [
        (0f, -Vector3.UnitZ),
        (20f, -Vector3.UnitZ),
        (-20f, -Vector3.UnitZ),
        (90f, -Vector3.UnitX),
        (-90f, Vector3.UnitX),
    ];

    [Fact]
    public void A_click_in_a_slot_takes_the_face_that_the_scout_looks_towards()
    {
        using var match = Match.Start(ground: Slot);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<string> faults = [];
                foreach (var (yaw, face) in s_looks)
                {
                    var pilot = new Pilot(game).StartAt(new(0f, Yard.Floor, FaceZ - 0.5f));
                    pilot.Look(yaw, LookingDown);
                    game.Run(0.5f);
                    game.Press(Grab);
                    pilot.Within(0.5f, () => Data.isClimbing);
                    var held = Data.isClimbing ? Data.climbNormal : Vector3.Zero;
                    if (Vector3.Dot(held.WithY(0f), face) < 0.9f)
                        faults.Add(
                            $"facing {yaw} degrees right of the wall, it took the face with normal {held}, not {face}"
                        );
                    Scout.refs.climbing.StopAnyClimbing();
                }
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Degrees up at which the scout looks at its feet.</summary>
    private const float LookingDown = -85f;
}
