using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>
/// What the third-person view shows in the corners of the easy way, where a wall meets a face across it: standing on
/// the ledge at the wall's foot beside the corner, and hanging on the wall there a little above the ledge.
/// </summary>
public sealed class CameraInACornerTests(ITestOutputHelper output)
{
    /// <summary>
    /// At the places where players met it, the scout stands and hangs in the corner and the view is turned round at a
    /// few pitches. In every frame the lens keeps off the scout's body and the rock, the scout is not drawn see-through
    /// with the lens out behind it, and its head does not fill the view from up close: where no place behind has room,
    /// the view is the close one at the eyes. Alpine2's corner is at the foot of the wall from 239 m, where the camera
    /// stood inside the scout with an arm and the hat see-through across the view; Shore0's is the narrow ledge at
    /// 159 m, where the camera was pressed between the rock and the scout with the head filling half of it.
    /// </summary>
    [Theory]
    [InlineData("Alpine2", 24)]
    [InlineData("Shore0", 18)]
    [InlineData("Alpine2", 23)]
    public void In_a_corner_at_a_wall_the_camera_stands_clear_of_the_scout_and_the_rock(string level, int wall)
    {
        var at = Levels.PlanOf(level).Walls.ElementAt(wall);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock, framesPerSecond: 60);
        var (faults, frames, account) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var view = new Watch(game, level);
                // As the view key has it, with the scout's whole mesh, its head and hat, for the view from outside.
                ThirdPerson(true);
                try
                {
                    foreach (var (name, stand, facing) in CornerPlaces(at))
                    foreach (bool hangs in (bool[])[false, true])
                    {
                        var where = $"{(hangs ? "hanging on the wall" : "standing")} {name}";
                        if (!Data.fullyConscious)
                            Scout.RPCA_Revive(applyStatus: false);
                        pilot.StartAt(stand, settleSeconds: 0.5f);
                        pilot.Look(HelperFunctions.DirectionToLook(facing).X, 0f);
                        game.Run(0.3f);
                        if (hangs)
                        {
                            if (!pilot.WalkUpAndGrab())
                                continue;
                            game.Run(0.6f);
                            game.Release(Key.W);
                            game.Run(0.3f);
                            if (!Data.isClimbing)
                                continue;
                        }
                        view.Round(where);
                        Scout.refs.climbing.StopAnyClimbing();
                    }
                    return (view.Faults, view.Frames, view.Account());
                }
                finally
                {
                    game.Release(Key.W);
                    ThirdPerson(false);
                }
            });

        output.WriteLine($"{level}: {faults.Count} of {frames} frames at fault; {account}");
        foreach (
            var (place, count) in faults
                .CountBy(fault => fault[..fault.IndexOf(", looking")])
                .OrderByDescending(pair => pair.Value)
        )
            output.WriteLine($"{level}: {count} frames at fault {place}");
        foreach (var kind in (string[])["off the scout", "off the rock", "see-through", "fills"])
            output.WriteLine(string.Join('\n', faults.Where(fault => fault.Contains(kind)).Take(8)));
        Assert.Empty(faults);
    }

    /// <summary>
    /// Where the scout stands on the ledge at the foot of the wall, facing it: at the straight climb and every metre to
    /// either side of it that has the wall within reach and ground before it, with the rock nearest the corners last.
    /// </summary>
    internal static IEnumerable<(string Name, Vector3 Stand, Vector3 Facing)> CornerPlaces(WayWall wall)
    {
        var ahead = wall.Ahead.Normalized();
        for (float aside = -4f; aside <= 4f; aside += 1f)
        {
            var eye = wall.Below + wall.Right * aside + Vector3.Up * 1f;
            var face = Physics.CastRay(
                eye,
                ahead,
                wall.Ahead.Length(),
                HelperFunctions.terrainMapMask,
                Triggers.Ignore
            );
            if (!face.IsHit || face.Distance < 0.5f)
                continue;
            var ground = Physics.CastRay(
                face.Point - ahead * 0.45f + Vector3.Up * 1f,
                Vector3.Down,
                3f,
                HelperFunctions.terrainMapMask,
                Triggers.Ignore
            );
            if (!ground.IsHit || ground.Normal.Y < 0.7f)
                continue;
            yield return ($"{aside:F0} m aside", ground.Point, ahead);
        }
    }

    private static void ThirdPerson(bool on)
    {
        MainCameraMovement.Instance.ThirdPersonMode = on;
        Scout.refs.characterMeshController.ChangeMesh(on);
    }

    /// <summary>Watches the view as it is turned round.</summary>
    private sealed class Watch(HeadlessGame game, string level)
    {
        public List<string> Faults { get; } = [];

        public int Frames { get; private set; }

        private float m_nearestBody = float.PositiveInfinity;
        private float m_nearestRock = float.PositiveInfinity;
        private float m_nearestHead = float.PositiveInfinity;
        private int m_atTheEyes;
        private int m_onTheBody;
        private int m_onTheRock;
        private int m_seeThrough;
        private int m_filled;

        public string Account() =>
            $"{m_atTheEyes} frames at the eyes; out of them the lens came {m_nearestBody:F2} m from the scout's body, "
            + $"{m_nearestRock:F2} m from the rock and {m_nearestHead:F2} m from the head at the nearest; it was on the "
            + $"body in {m_onTheBody}, on the rock in {m_onTheRock}, the scout see-through in {m_seeThrough} and the head "
            + $"filled the view in {m_filled}";

        public void Round(string where)
        {
            foreach (float pitch in (float[])[0f, -30f, 30f])
            {
                for (int frame = 0; frame < 10; frame++)
                    game.MoveMouseBy(new Vector2(0f, pitch - Data.lookValues.Y) * PixelsPerDegree);
                for (int frame = 0; frame < 360 / DegreesPerFrame; frame++)
                {
                    game.MoveMouseBy(new(DegreesPerFrame * PixelsPerDegree, 0f));
                    int faults = Faults.Count;
                    See($"{where}, looking {Maths.DeltaAngle(0f, Data.lookValues.X):F0}° round and {pitch}° up");
                    if (faults == 0 && Faults.Count > 0)
                        game.SavePicture($"camera-in-a-corner-{level}");
                }
            }
        }

        private void See(string where)
        {
            Frames++;
            // The close view at the eyes is the one meant to have the scout about the lens.
            if (MainCameraMovement.Instance.IsAtTheEyes)
            {
                m_atTheEyes++;
                return;
            }
            var lens = MainCamera.instance.Transform.Position;
            var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
            float body = Nearest(lens, own: true);
            float rock = Nearest(lens, own: false);
            float fromHead = Vector3.Distance(lens, head);
            m_nearestBody = MathF.Min(m_nearestBody, body);
            m_nearestRock = MathF.Min(m_nearestRock, rock);
            m_nearestHead = MathF.Min(m_nearestHead, fromHead);
            if (body < KeptOff)
            {
                m_onTheBody++;
                Faults.Add($"{where}: the lens at {lens} is {body:F2} m off the scout's body");
            }
            if (rock < KeptOff)
            {
                m_onTheRock++;
                Faults.Add($"{where}: the lens at {lens} is {rock:F2} m off the rock");
            }
            float hidden = Ghost() * GhostReach;
            if (hidden > SeeThroughWithin)
            {
                m_seeThrough++;
                Faults.Add(
                    $"{where}: the scout is see-through within {hidden:F2} m of the lens at {lens}, {fromHead:F2} m from the head"
                );
            }
            else if (Ghost() == 0f && fromHead < HeadFillsWithin && IsInView(head))
            {
                m_filled++;
                Faults.Add($"{where}: the head fills the view from {fromHead:F2} m, the lens at {lens}");
            }
        }
    }

    /// <summary>Whether the point lies within the view, its middle half across and up.</summary>
    private static bool IsInView(Vector3 point)
    {
        var lens = MainCamera.instance;
        var local = lens.Transform.Rotation.Inverse() * (point - lens.Transform.Position);
        float tangent = MathF.Tan(lens.cam.FieldOfView * Maths.DegreesToRadians / 2f) / 2f;
        return local.Z > 0f && MathF.Abs(local.Y) < local.Z * tangent && MathF.Abs(local.X) < local.Z * tangent;
    }

    /// <summary>Metres from the place to the nearest collider of the scout's body, or of anything else.</summary>
    private static float Nearest(Vector3 place, bool own)
    {
        float nearest = Reach;
        foreach (var collider in Physics.OverlapSphere(place, Reach, null, Triggers.Ignore, s_near))
            if (collider.Transform.IsWithin(Scout.Transform) == own)
                nearest = MathF.Min(nearest, Vector3.Distance(collider.ClosestPoint(place), place));
        return nearest;
    }

    private const float Reach = 1f;

    private static readonly List<Collider> s_near = [];

    private static readonly List<Renderer> s_looks = [];

    /// <summary>The most that any of the scout's drawn meshes is faded about the lens.</summary>
    private static float Ghost()
    {
        s_looks.Clear();
        Scout.CollectInChildren(s_looks);
        float ghost = 0f;
        foreach (var looks in s_looks)
            if (MainCameraMovement.IsSeen(looks))
                foreach (var material in looks.SharedMaterials)
                    ghost = MathF.Max(ghost, material.GetFloat("_VertexGhost"));
        return ghost;
    }

    /// <summary>Metres about the lens within which the scout's meshes are faded, for each unit of their ghost.</summary>
    private const float GhostReach = 0.6f;

    /// <summary>
    /// Metres about a lens out behind the scout beyond which a fade of its meshes takes the head, the hat and the
    /// shoulders with it: the scout is see-through over much of the view.
    /// </summary>
    private const float SeeThroughWithin = 1.05f;

    /// <summary>Metres that the lens keeps at the least off the scout's body and off the rock.</summary>
    private const float KeptOff = 0.05f;

    /// <summary>Metres from the head within which a lens out behind the scout has the head fill much of the view.</summary>
    private const float HeadFillsWithin = 0.8f;

    private const float DegreesPerFrame = 6f;

    private const float PixelsPerDegree = 5f;
}
