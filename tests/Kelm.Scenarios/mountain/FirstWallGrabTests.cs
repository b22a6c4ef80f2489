using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>A newcomer's first climb: a grab readied on the way to the first wall of a map takes that wall.</summary>
public sealed class FirstWallGrabTests(ITestOutputHelper output)
{
    /// <summary>Degrees up from level at which the view is held, once turned to the lowest arrow.</summary>
    private static readonly (string Name, float Pitch)[] s_views =
    [
        ("level", 0f),
        ("a little up", 10f),
        ("a little down", -10f),
    ];

    /// <summary>Metres out from the foot of the wall at which the walks in front of it start.</summary>
    private const float Back = 3.5f;

    /// <summary>
    /// Clicking at the start of the walk and walking into the first wall with W held, from the spawn, from in front of
    /// the arrows and from behind the foot lamp, with the view turned to the lowest arrow, level or a little up or down,
    /// in first and third person, the scout takes hold of the wall.
    /// </summary>
    [SlowTheory]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    [InlineData("Shore0")]
    [InlineData("Shore1")]
    [InlineData("Shore2")]
    [InlineData("Tropics0")]
    [InlineData("Tropics1")]
    [InlineData("Tropics2")]
    public void A_grab_readied_on_the_way_takes_the_first_wall(string level)
    {
        var wall = Levels.PlanOf(level).Walls.First();
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var ahead = wall.Ahead.Normalized();
                var eye = wall.Below + Vector3.Up;
                var foot = HelperFunctions.LineCheck(
                    eye,
                    eye + ahead * wall.Ahead.Length(),
                    HelperFunctions.LayerType.Terrain
                );
                Assert.NotNull(foot.Collider);
                var marks = Scenes.FindAll<MeshRenderer>().Select(renderer => renderer.SceneObject).ToList();
                var arrow = marks
                    .Where(mark => mark.Name == "Blaze")
                    .Select(mark => mark.Transform.Position)
                    .Where(blaze => MathF.Abs(Vector3.Dot(blaze - wall.Below, wall.Right)) < 1f)
                    .Where(blaze => blaze.Y > wall.Below.Y && blaze.Y < wall.Ledge.Y)
                    .OrderBy(blaze => blaze.Y)
                    .First();
                var lamp = marks
                    .Where(mark => mark.Name == "Foot lamp")
                    .Select(mark => mark.Transform.Position)
                    .MinBy(at => HelperFunctions.FlatDistance(at, foot.Point));
                var lampAside = Vector3.Dot(lamp - foot.Point, wall.Right);
                var front = (foot.Point - ahead * Back).WithY(wall.Below.Y);
                (string Name, Vector3 At)[] starts =
                [
                    ("the spawn", wall.Before),
                    ("in front", front),
                    ("behind the lamp", front + wall.Right * lampAside),
                ];
                List<string> faults = [];
                foreach (var (from, start) in starts)
                foreach (var (view, pitch) in s_views)
                foreach (var thirdPerson in (ReadOnlySpan<bool>)[false, true])
                {
                    var how = $"from {from}, {view}, {(thirdPerson ? "third" : "first")} person";
                    var pilot = new Pilot(game).StartAt(start, settleSeconds: 0.5f);
                    MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                    // The third-person view swings round the scout as it turns, so the aim is taken again from there.
                    for (var aim = 0; aim < 4; aim++)
                    {
                        game.Step(10);
                        var look = HelperFunctions.DirectionToLook(arrow - MainCamera.instance.Transform.Position);
                        pilot.Look(look.X, pitch);
                    }
                    game.Press(Pilot.Grab);
                    game.Hold(Key.W);
                    var walk = HelperFunctions.FlatDistance(start, foot.Point) / WalksAtLeast;
                    var took = pilot.Within(walk, () => Pilot.Data.isClimbing);
                    var fault = took ? null : $"never took hold, at {Pilot.Scout.Center}: {WhatTheEyeMeets()}";
                    output.WriteLine(
                        $"{level}: {how}: {fault ?? $"holds {Pilot.Data.climbHit.Collider?.Name} at {Pilot.Data.climbPos}"}"
                    );
                    if (fault is not null)
                        faults.Add($"{how}: {fault}");
                    game.Release(Key.W);
                    Pilot.Scout.refs.climbing.StopAnyClimbing();
                }
                MainCameraMovement.Instance.ThirdPersonMode = true;
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Metres a second that a walk to the wall is given, well under a walking scout's pace.</summary>
    private const float WalksAtLeast = 1.5f;

    /// <summary>What the line of the look meets, how far off, and whether the grab still waits.</summary>
    private static string WhatTheEyeMeets()
    {
        var origin = MainCameraMovement.Instance.ThirdPersonMode
            ? Pilot.Scout.GetCameraPos(0f, 0f)
            : MainCamera.instance.Transform.Position;
        var seen = HelperFunctions.LineCheck(
            origin,
            origin + Pilot.Data.lookDirection * 5f,
            HelperFunctions.LayerType.TerrainMap
        );
        var meets = seen.Collider is { } collider
            ? $"{collider.Name} {(seen.Point - origin).Length():F2} m off, normal {seen.Normal}"
            : "nothing";
        return $"the look meets {meets}; the ring {(GUIManager.instance.reticleClimbTry.Active ? "waits" : "is gone")}";
    }
}
