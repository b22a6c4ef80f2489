using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios.Mountains;

/// <summary>Where the view of a scout looks as it comes over a top of the easy way with the mouse left still.</summary>
public sealed class TopOutLookTests(ITestOutputHelper output)
{
    /// <summary>
    /// A scout that climbs the low wall looking well up it, with W held and the mouse left still from the climb's end,
    /// stands on its top looking level or a little down, at the ground ahead, within a second of the step-up's end and at
    /// any frame rate, and still facing the way it climbed. A player who moves the mouse as the view comes down takes
    /// it over at once: from then on the look is where the mouse leaves it.
    /// </summary>
    [Theory]
    [InlineData(60, true, false)]
    [InlineData(60, false, false)]
    [InlineData(10, true, false)]
    [InlineData(60, true, true)]
    [InlineData(10, false, true)]
    public void Over_a_top_a_look_raised_up_the_wall_comes_down_unless_the_mouse_moves(
        int framesPerSecond,
        bool thirdPerson,
        bool turnsTheView
    )
    {
        using var match = Match.Start(ground: StepUpHintTests.LowWallAndRoof, framesPerSecond: framesPerSecond);
        var (climbed, stood, turned, left) = match[0]
            .Ask(game =>
            {
                MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                var pilot = StepUpHintTests.OnTheLowWall(game);
                pilot.Look(0f, UpTheWall);
                StepUpHintTests.UntilTheClimbEndsAtTheTop(pilot);
                var climbed = Data.lookValues;
                Vector2? turned = null;
                if (turnsTheView)
                {
                    Assert.True(pilot.Within(2f, () => Data.isGrounded), "the scout never stood over the top");
                    game.Step((int)(framesPerSecond * 0.2f));
                    var before = Data.lookValues;
                    game.MoveMouseBy(Turn * PixelsPerDegree);
                    game.Step();
                    turned = Data.lookValues - before;
                }
                var left = Data.lookValues;
                Assert.True(pilot.Within(5f, () => Data.toppedOutAt is null), "the scout never came clear of the lip");
                game.Run(SecondsStood);
                game.Release(Key.W);
                return (climbed, Data.lookValues, turned, left);
            });
        output.WriteLine(
            $"At {framesPerSecond} frames a second, {(thirdPerson ? "third" : "first")} person: the climb ended looking "
                + $"{climbed.Y:F1}° up, the scout stood looking {stood.Y:F1}° up, {stood.X - climbed.X:F1}° round"
                + (turned is { } by ? $"; the mouse turned it {by.X:F1}° round and {by.Y:F1}° up" : "")
        );
        var round = stood.X - climbed.X - (turned?.X ?? 0f);
        Assert.InRange(round, -0.5f, 0.5f);
        if (turned is { } turn)
        {
            Assert.InRange(turn.X, Turn.X - 0.1f, Turn.X + 0.1f);
            Assert.InRange(turn.Y, Turn.Y - 0.1f, Turn.Y + 0.1f);
            Assert.InRange(stood.Y - left.Y, -0.1f, 0.1f);
        }
        else
            Assert.InRange(stood.Y, -MostBelowLevel, 0f);
    }

    /// <summary>
    /// A scout that walks into a block no higher than a step, looking up at what lies beyond it, and climbs up onto it,
    /// still looks where it did once it stands there: only the top of a wall brings a raised look down.
    /// </summary>
    [Fact]
    public void Over_a_step_the_look_stays_where_the_mouse_left_it()
    {
        using var match = Match.Start(ground: AStep);
        var (rise, climbed, stood) = match[0]
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(new(0f, Yard.Floor, StepZ - 2f));
                var from = Scout.Center.Y;
                // The grab takes what the look meets within reach of the eyes, which are above the step.
                pilot.Look(0f, -AtTheStep);
                Assert.True(pilot.WalkUpAndGrab(), "never took hold of the step");
                // In one move, so that the mouse is still long before the climb ends.
                game.MoveMouseBy(new(0f, (UpTheStep + AtTheStep) * PixelsPerDegree));
                StepUpHintTests.UntilTheClimbEndsAtTheTop(pilot);
                var (rise, climbed) = (Scout.Center.Y - from, Data.lookValues);
                game.Release(Key.W);
                game.Run(SecondsStood + 1f);
                return (rise, climbed, Data.lookValues);
            });
        output.WriteLine(
            $"Up {rise:F2} m: the climb ended looking {climbed.Y:F1}° up, the scout stood looking {stood.Y:F1}° up"
        );
        Assert.InRange(stood.Y - climbed.Y, -0.5f, 0.5f);
    }

    /// <summary>Degrees down at which the scout looks to grab the step, and up at which it then looks as it climbs.</summary>
    private const float AtTheStep = 35f;
    private const float UpTheStep = 30f;

    /// <summary>Where the face of the step stands, rising towards +z, and its height.</summary>
    private const float StepZ = 10f;
    private const float StepHeight = 1.2f;

    private static SceneObject AStep() =>
        Build
            .Object("Step")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(new(0f, Yard.Floor + StepHeight / 2f, StepZ + 5f), new(10f, StepHeight, 10f))
            );

    /// <summary>Degrees up the low wall at which the scout looks as it climbs.</summary>
    private const float UpTheWall = 50f;

    /// <summary>The mouse's move over the top, in degrees round to the right and up.</summary>
    private static readonly Vector2 Turn = new(6f, 2f);

    /// <summary>Degrees below level within which a look that has come down over a top settles.</summary>
    private const float MostBelowLevel = 15f;

    /// <summary>
    /// Up each wall of the easy way by W alone, looking up the wall as it climbs and leaving the mouse still from the
    /// climb's end, a scout that stands on the ledge sees the way on: the lamp at the foot of the next wall, the ledge's
    /// cairn or its milestone is in the picture, clear of the hotbar and hidden by no rock. Each wall is climbed looking
    /// up it at each of <see cref="ClimbPitches"/>, in third person and in first. Before a raised look came down over a
    /// top, 342 of the 424 climbs of these four maps showed one a second after the step-up, and 37 of the 106 that
    /// looked 55 degrees up in first person; with it, 410 and 99. Most of the rest walked on past a milestone at the
    /// ledge's side. The view over the third wall's top is pictured in each person.
    /// </summary>
    [SlowTheory]
    [InlineData("Shore0")]
    [InlineData("Shore1")]
    [InlineData("Shore2")]
    [InlineData("Alpine0")]
    public void Over_each_top_of_the_easy_way_the_view_shows_a_mark_of_the_way_on(string level)
    {
        var plan = Levels.PlanOf(level);
        var walls = plan.Walls.ToList();
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var (tops, shown, faults) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var marks = Scenes
                    .FindAll<MeshRenderer>(includeInactive: true)
                    .Where(renderer => IsWayMark(renderer.SceneObject.Name))
                    .Select(renderer => (renderer.SceneObject.Name, renderer.Bounds))
                    .ToList();
                List<string> faults = [];
                var (tops, shown) = (0, 0);
                try
                {
                    foreach (var thirdPerson in (ReadOnlySpan<bool>)[true, false])
                    foreach (var pitch in ClimbPitches)
                    foreach (var (index, wall) in walls.Index())
                    {
                        MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                        var ofTheTop = marks
                            .Where(mark => IsOfTheLedge(mark.Bounds.Center, wall.Ledge))
                            .Select(mark => mark.Name)
                            .Distinct()
                            .ToList();
                        (float Pitch, string Seen)? ended = null;
                        (float Pitch, string Seen)? stood = null;
                        float? endedAt = null;
                        var fault = WallClimb.ByW(
                            game,
                            wall.Below,
                            wall.Ledge,
                            output.WriteLine,
                            whileClimbing: () =>
                            {
                                if (MathF.Abs(Data.lookValues.Y - pitch) > 1f)
                                    game.MoveMouseBy(new(0f, (pitch - Data.lookValues.Y) * PixelsPerDegree));
                            },
                            letGoWhen: _ =>
                            {
                                if (endedAt is null && Data.toppedOutAt is null)
                                {
                                    endedAt = Clock.Time;
                                    ended = (Data.lookValues.Y, SeenOf(marks, wall.Ledge));
                                }
                                if (endedAt is not { } since || Clock.Time - since < SecondsStood)
                                    return false;
                                stood = (Data.lookValues.Y, SeenOf(marks, wall.Ledge));
                                if (index == PicturedWall && pitch == ClimbPitches[^1])
                                {
                                    var person = thirdPerson ? "third" : "first";
                                    game.SavePicture($"top-out-look-{level.ToLowerInvariant()}-{person}");
                                }
                                return true;
                            }
                        );
                        var name =
                            $"{level}, {(thirdPerson ? "third" : "first")} person, looking {pitch:F0}° up the wall, "
                            + $"wall {index} to {wall.Ledge.Y:F0} m";
                        if (stood is not { } standing || ended is not { } end)
                        {
                            output.WriteLine($"{name}: never stood over the top: {fault}");
                            continue;
                        }
                        if (ofTheTop.Count == 0)
                        {
                            output.WriteLine($"{name}: no mark on the ledge");
                            continue;
                        }
                        tops++;
                        shown += standing.Seen.Length > 0 ? 1 : 0;
                        output.WriteLine(
                            $"{name}: the step-up ended looking {end.Pitch:F0}° up, seeing {Or(end.Seen)}; "
                                + $"standing, {standing.Pitch:F0}° up, seeing {Or(standing.Seen)} "
                                + $"(the ledge has {string.Join(", ", ofTheTop)})"
                        );
                        if (standing.Pitch > Level)
                            faults.Add($"{name}: still looks {standing.Pitch:F0}° up once standing");
                    }
                }
                finally
                {
                    game.Release(Key.W);
                    MainCameraMovement.Instance.ThirdPersonMode = true;
                }
                return (tops, shown, faults);
            });
        output.WriteLine($"{level}: {shown} of {tops} tops show a mark of the way on once the scout stands");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(shown >= tops * LeastShownShare, $"only {shown} of {tops} tops show a mark of the way on");
    }

    /// <summary>Degrees up the wall at which a climber looks as it climbs: for the next hold, and for the top.</summary>
    private static readonly float[] ClimbPitches = [25f, 55f];

    private const float PixelsPerDegree = 5f;

    /// <summary>The wall over whose top the view is pictured, looking well up it as it climbs, in each person.</summary>
    private const int PicturedWall = 2;

    /// <summary>Seconds after the step-up's end at which the view is judged: the scout stands, and looks about.</summary>
    private const float SecondsStood = 1f;

    /// <summary>Degrees above level that a look may still have once the scout stands over a top with the mouse still.</summary>
    private const float Level = 1f;

    /// <summary>
    /// The share of the climbs over a top that must show a mark: on a few ledges the scout walks on past the side of the
    /// only one in a second.
    /// </summary>
    private const float LeastShownShare = 0.9f;

    private static bool IsWayMark(string name) =>
        name is "Cairn" or "Foot lamp" || name.StartsWith(Rocks.MilestoneName, StringComparison.Ordinal);

    /// <summary>Whether a mark stands on a ledge: the cairn, the milestone, and the lamp at the foot of the wall above.</summary>
    private static bool IsOfTheLedge(Vector3 mark, Vector3 ledge) =>
        MathF.Abs(mark.Y - ledge.Y) < 3f && HelperFunctions.FlatDistance(mark, ledge) < OnTheLedge;

    /// <summary>Level metres from the middle of a ledge within which its marks stand.</summary>
    private const float OnTheLedge = 14f;

    /// <summary>The kinds of the marks of a ledge that are in the picture now.</summary>
    private static string SeenOf(List<(string Name, Bounds Bounds)> marks, Vector3 ledge) =>
        string.Join(
            ", ",
            marks
                .Where(mark => IsOfTheLedge(mark.Bounds.Center, ledge) && InPicture(mark.Bounds))
                .Select(mark =>
                    mark.Name.StartsWith(Rocks.MilestoneName, StringComparison.Ordinal) ? "milestone" : mark.Name
                )
                .Distinct()
        );

    private static string Or(string seen) => seen.Length > 0 ? seen : "no mark";

    /// <summary>
    /// Whether the middle or the top of a mark is in the main camera's picture, above the hotbar along its bottom, no
    /// further than it reads, and with no rock nor ground in the way.
    /// </summary>
    private static bool InPicture(Bounds bounds)
    {
        var camera = MainCamera.instance.cam;
        var lens = camera.Transform.Position;
        foreach (var point in (ReadOnlySpan<Vector3>)[bounds.Center, bounds.Center.WithY(bounds.Max.Y - 0.15f)])
        {
            var seen = camera.WorldToViewport(point);
            var distance = Vector3.Distance(lens, point);
            if (seen.Z < 0.3f || distance > FarthestRead)
                continue;
            if (seen.X is < 0.03f or > 0.97f || seen.Y is < 0.12f or > 0.97f)
                continue;
            var hit = Physics.CastLine(lens, point, HelperFunctions.terrainMapMask, Triggers.Ignore);
            if (!hit.IsHit || hit.Distance > distance - 0.3f)
                return true;
        }
        return false;
    }

    /// <summary>Metres within which a mark reads in the window.</summary>
    private const float FarthestRead = 30f;
}
