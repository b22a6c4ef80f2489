using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>
/// Where first players saw the third-person camera in the rock: shapes that are drawn out past their colliders, or have
/// none, beside the places where they stood.
/// </summary>
public sealed class CameraSeenShapeTests(ITestOutputHelper output)
{
    /// <summary>
    /// At the props of a kind nearest a height of a level (in metres, as the milestones show it), the scout stands at a
    /// few steps round each and the view turns round the whole circle at a few pitches. In every frame the lens is out of
    /// what the prop draws, by more than the reach of its near plane's corners.
    /// </summary>
    [Theory]
    [InlineData("Caldera0", "Crust", 57)]
    [InlineData("Caldera0", "Crust", 237)]
    [InlineData("Caldera0", "Obsidian", 57)]
    [InlineData("Caldera0", "Ash", 172)]
    [InlineData("Roots2", "Tendrils", 217)]
    [InlineData("Roots2", "Bracket", 217)]
    [InlineData("Roots2", "Moss", 217)]
    [InlineData("Caldera0", "Blaze", 57)]
    [InlineData("Roots2", "Blaze", 217)]
    public void The_third_person_camera_keeps_out_of_what_a_prop_draws(string level, string prop, int metres)
    {
        using var match = Expedition.Start(level, Still.Wind | Still.Clock, framesPerSecond: 60);
        var (nearest, frames, faults) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var faults = new List<string>();
                float nearest = float.PositiveInfinity;
                int frames = 0;
                var props = StandableProps(prop, metres / CharacterStats.unitsToMeters).Take(PropsTried).ToList();
                Assert.NotEmpty(props);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                try
                {
                    foreach (var (looks, ground) in props)
                    {
                        var drawn = new DrawnSurfaces([looks]);
                        var middle = looks.Bounds.Center;
                        float edge = MathF.Max(looks.Bounds.Extents.X, looks.Bounds.Extents.Z);
                        foreach (var (away, side) in Steps(edge))
                        {
                            var toward = Rotation.AngleAxis(side, Vector3.Up) * Vector3.Forward;
                            var stand = Physics.CastRay(
                                (middle - toward * away).WithY(ground.Y + 3f),
                                Vector3.Down,
                                6f,
                                HelperFunctions.terrainMapMask,
                                Triggers.Ignore
                            );
                            if (!stand.IsHit || stand.Normal.Y < 0.7f)
                                continue;
                            pilot.StartAt(stand.Point, settleSeconds: 0.5f);
                            foreach (float pitch in (float[])[0f, 30f, -30f, 60f])
                            {
                                pilot.Look(HelperFunctions.DirectionToLook(toward).X, pitch);
                                game.Run(0.2f);
                                for (int frame = 0; frame < 360 / DegreesPerFrame; frame++)
                                {
                                    game.MoveMouseBy(new(DegreesPerFrame * PixelsPerDegree, 0f));
                                    frames++;
                                    var eye = MainCamera.instance.Transform.Position;
                                    var (off, inside) = drawn.Nearest(eye, 2f);
                                    nearest = MathF.Min(nearest, inside ? -off : off);
                                    if (inside || off < NearCorner())
                                        faults.Add(
                                            $"{prop} at {middle} ({middle.Y * CharacterStats.unitsToMeters:F0} m), the scout {away:F1} m off at {Scout.Center}, looking {Maths.DeltaAngle(0f, Data.lookValues.X):F0}° round and {pitch}° up: the lens at {eye} is {(inside ? "inside it, " : "")}{off:F2} m from its surface"
                                        );
                                    if (faults.Count == 1 && (inside || off < NearCorner()))
                                        game.SavePicture($"camera-in-{level}-{prop}-{metres}");
                                }
                            }
                        }
                    }
                    return (nearest, frames, faults);
                }
                finally
                {
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        output.WriteLine(
            $"{faults.Count} of {frames} frames with the lens in or at a {prop}; it came {nearest:F2} m from its surface at the nearest, below 0 inside it"
        );
        output.WriteLine(string.Join('\n', faults.Take(20)));
        Assert.Empty(faults);
    }

    /// <summary>How many of the props nearest the height the scout goes round.</summary>
    private const int PropsTried = 2;

    /// <summary>Degrees that the view turns in a frame as it goes round.</summary>
    private const float DegreesPerFrame = 6f;

    /// <summary>Pixels of mouse movement that turn the view by a degree.</summary>
    private const float PixelsPerDegree = 5f;

    /// <summary>Metres from the lens to the corners of its near plane, which cut into anything nearer.</summary>
    private static float NearCorner()
    {
        var lens = MainCamera.instance.cam;
        float tangent = MathF.Tan(lens.FieldOfView * Maths.DegreesToRadians / 2f);
        return lens.Near * MathF.Sqrt(1f + tangent * tangent * (1f + lens.Aspect * lens.Aspect));
    }

    /// <summary>Places for the scout round a prop this wide: a step or two from its edge, on four sides.</summary>
    private static IEnumerable<(float Away, float Side)> Steps(float edge)
    {
        foreach (float beyond in (float[])[0.5f, 1.2f])
            for (int side = 0; side < 4; side++)
                yield return (edge + beyond, side * 90f);
    }

    /// <summary>
    /// The props of that name, nearest the height first, that have standable ground within a scout's reach below their
    /// middle, with that ground.
    /// </summary>
    private static IEnumerable<(MeshRenderer Looks, Vector3 Ground)> StandableProps(string name, float height)
    {
        foreach (
            var looks in Scenes
                .FindAll<MeshRenderer>()
                .Where(looks => looks.SceneObject.Name == name)
                .OrderBy(looks => MathF.Abs(looks.Bounds.Center.Y - height))
        )
        {
            var below = Physics.CastRay(
                looks.Bounds.Center + Vector3.Up * 0.5f,
                Vector3.Down,
                looks.Bounds.Extents.Y + 3f,
                HelperFunctions.terrainMask,
                Triggers.Ignore
            );
            if (below.IsHit && below.Normal.Y > 0.7f)
                yield return (looks, below.Point);
        }
    }
}
