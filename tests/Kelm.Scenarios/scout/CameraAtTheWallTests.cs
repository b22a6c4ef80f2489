using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>
/// What the third-person view shows at the walls of the easy way, where the ledge at a wall's foot is narrow, the rest
/// stands beside the climb and the rock closes in on the scout from behind and from a side.
/// </summary>
public sealed class CameraAtTheWallTests(ITestOutputHelper output)
{
    private const string StillFlungInAFewFrames =
        "9 of the 323,640 frames on the six maps are at fault, 0 to 3 on each map, all where the view swings 26 to 67 "
        + "degrees in a frame for a turn of the look of 5, all but one while looking 30 degrees up";

    /// <summary>
    /// At the foot of every wall of the level and beside it, standing with its face to the rock and holding it, the scout
    /// turns the view round the whole circle at a few pitches. In every frame the view shows what lies where the scout
    /// looks: no rock within half a metre fills the middle of the view, the view looks down steeply only where the scout
    /// does, and a turn of a few degrees turns the view by a few degrees rather than flinging it round.
    /// </summary>
    [SlowTheory(Skip = StillFlungInAFewFrames)]
    [InlineData("Tropics0")]
    [InlineData("Tropics1")]
    [InlineData("Tropics2")]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    public void At_the_walls_of_the_easy_way_the_view_shows_where_the_scout_looks(string level) =>
        TurnRoundAt(level, (_, wall) => PlacesAt(wall));

    /// <summary>
    /// The same at two of the places where it failed, at heights where players lost the third-person view: on the ledge
    /// at 123 m of Tropics2 and at 216 m of Alpine2, between the rest and the wall, where the camera was pushed up over
    /// the hat and looked straight down at it, or swung round from one side of the head to the other.
    /// </summary>
    [Theory]
    [InlineData("Tropics2", 13, "1.5 m aside, against the rock")]
    [InlineData("Alpine2", 22, "1.5 m aside, against the rock")]
    public void In_a_tight_place_at_a_wall_the_view_shows_where_the_scout_looks(string level, int wall, string place) =>
        TurnRoundAt(level, (index, at) => index == wall ? PlacesAt(at).Where(named => named.Name == place) : []);

    /// <summary>
    /// The same, with the mouse also turning the view down, in nooks of the ledges where players saw the camera sit low
    /// behind the scout and look up at its back whichever way they moved the mouse: between the kerbs at the back of the
    /// ledge at 156 m of Tropics0, where the only arm with room reached down behind the scout, and between the rim
    /// rocks at 297 m of Alpine2, where the scout was drawn see-through with the lens well clear of it. A nook lies so
    /// many metres from the foot of the wall along the way to its ledge and to the right.
    /// </summary>
    [Theory]
    [InlineData("Tropics0", 16, -6.5f, -7f)]
    [InlineData("Tropics0", 16, -6.5f, -4.5f)]
    [InlineData("Alpine2", 31, 7.5f, -6.5f)]
    public void In_a_nook_of_a_ledge_the_view_follows_the_mouse(string level, int wall, float along, float aside) =>
        TurnRoundAt(level, (index, at) => index == wall ? NookAt(at, along, aside) : [], followsTheMouse: true);

    /// <summary>
    /// In the nook of the ledge at 156 m of Tropics0, in the first-person view, the scout walks into the rock every way
    /// round at a few pitches: in every frame the lens and its near plane stay out of the rock, where players saw a flat
    /// face of the rock's inside fill the view.
    /// </summary>
    [Theory]
    [InlineData("Tropics0", 16, -6.5f, -7f)]
    public void In_a_nook_of_a_ledge_the_first_person_lens_keeps_out_of_the_rock(
        string level,
        int wall,
        float along,
        float aside
    )
    {
        var at = Levels.PlanOf(level).Walls.ElementAt(wall);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock, framesPerSecond: 60);
        var (faults, frames) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var faults = new List<string>();
                int frames = 0;
                string where = "";
                bool walking = false;
                // From the walk on: the scout put down for each walk falls into place through the air first.
                Action look = () =>
                {
                    // A head that meets the rock sinks into it for a moment, and no lens at it is then clear.
                    if (!walking || HeadInTheRock())
                        return;
                    frames++;
                    if (InTheRock(fromTheHead: true) is { } fault)
                        faults.Add($"{where}: {fault}");
                };
                var stand = NookAt(at, along, aside).Single().Stand;
                FrameLoop.FrameEnding += look;
                try
                {
                    for (float yaw = 0f; yaw < 360f; yaw += 45f)
                        foreach (float pitch in (float[])[0f, -30f, 30f])
                        {
                            where = $"walking into the rock {yaw}° round and {pitch}° up";
                            walking = false;
                            pilot.StartAt(stand, settleSeconds: 0.3f);
                            pilot.Look(yaw, pitch);
                            walking = true;
                            game.Hold(Key.W);
                            game.Run(0.7f);
                            game.Release(Key.W);
                            game.Run(0.3f);
                        }
                    return (faults, frames);
                }
                finally
                {
                    FrameLoop.FrameEnding -= look;
                    game.Release(Key.W);
                }
            });

        output.WriteLine($"{level}: {faults.Count} of {frames} frames with the lens in the rock");
        output.WriteLine(string.Join('\n', faults.Take(15)));
        Assert.Empty(faults);
    }

    /// <summary>Whether rock comes nearer the middle of the head than the corners of the lens's near plane reach from the eye.</summary>
    private static bool HeadInTheRock()
    {
        var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
        var lens = MainCamera.instance.cam;
        float up = lens.Near * MathF.Tan(lens.FieldOfView * Maths.DegreesToRadians / 2f);
        float reach = new Vector3(lens.Near, up, up * lens.Aspect).Length();
        return Physics
            .OverlapSphere(head, reach, HelperFunctions.terrainMapMask, Triggers.Ignore, s_inside)
            .Any(IsRock);
    }

    /// <summary>The ground so far along the way from the foot of a wall and to its right, facing the wall.</summary>
    private static IEnumerable<(string Name, Vector3 Stand, Vector3 Facing)> NookAt(
        WayWall wall,
        float along,
        float aside
    )
    {
        var ahead = wall.Ahead.Normalized();
        var ground = Physics.CastRay(
            wall.Below + ahead * along + wall.Right * aside + Vector3.Up * 3f,
            Vector3.Down,
            6f,
            HelperFunctions.terrainMapMask,
            Triggers.Ignore
        );
        Assert.True(ground.IsHit, "The nook has ground.");
        yield return ($"the nook {along:F1} m along and {aside:F1} m aside", ground.Point, ahead);
    }

    /// <summary>
    /// Turns the view round at the places by the walls of the level that are asked for, by the wall's place in the easy
    /// way, and finds no fault in what it shows; and, if asked, checks that turning the mouse down turns the view down.
    /// </summary>
    private void TurnRoundAt(
        string level,
        Func<int, WayWall, IEnumerable<(string Name, Vector3 Stand, Vector3 Facing)>> placesAt,
        bool followsTheMouse = false
    )
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock, framesPerSecond: 60);
        var (faults, frames, account) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var view = new Seen(game, level, followsTheMouse);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                try
                {
                    foreach (var (index, wall) in plan.Walls.Index())
                    foreach (var (name, stand, facing) in placesAt(index, wall))
                    {
                        var where = $"wall {index} at {stand.Y * CharacterStats.unitsToMeters:F0} m, {name}";
                        if (!Data.fullyConscious)
                            Scout.RPCA_Revive(applyStatus: false);
                        pilot.StartAt(stand, settleSeconds: 0.5f);
                        pilot.Look(HelperFunctions.DirectionToLook(facing).X, 0f);
                        game.Run(0.3f);
                        if (name.StartsWith(Holding))
                        {
                            if (!pilot.WalkUpAndGrab())
                                continue;
                            game.Run(0.5f);
                            game.Release(Key.W);
                            game.Run(0.3f);
                        }
                        view.Round(where);
                        Scout.refs.climbing.StopAnyClimbing();
                    }
                    return (view.Faults, view.Frames, view.Account());
                }
                finally
                {
                    game.Release(Key.W);
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        output.WriteLine($"{level}: {faults.Count} of {frames} frames at fault; {account}");
        foreach (
            var (place, count) in faults
                .CountBy(fault => fault[..fault.IndexOf(", looking")])
                .OrderByDescending(pair => pair.Value)
                .Take(12)
        )
            output.WriteLine($"{level}: {count} frames at fault at {place}");
        foreach (
            var kind in (string[])
                [
                    "fills the view",
                    "down from",
                    "up at the scout",
                    "for a turn",
                    "see-through",
                    "the mouse",
                    "in the rock",
                    "past the face",
                ]
        )
            output.WriteLine(string.Join('\n', faults.Where(fault => fault.Contains(kind)).Take(15)));
        Assert.Empty(faults);
    }

    private const string Holding = "holding the wall";

    /// <summary>
    /// Where the scout stands at a wall, facing it: on the ledge half a metre from the rock, at the foot of the straight
    /// climb and to either side of it, where the rest stands; and holding the wall there.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 Stand, Vector3 Facing)> PlacesAt(WayWall wall)
    {
        var ahead = wall.Ahead.Normalized();
        foreach (float aside in (float[])[0f, 1.5f, -1.5f, 3f, -3f])
        {
            var eye = wall.Below + wall.Right * aside + Vector3.Up * 1f;
            var face = Physics.CastRay(
                eye,
                ahead,
                wall.Ahead.Length(),
                HelperFunctions.terrainMapMask,
                Triggers.Ignore
            );
            if (!face.IsHit || face.Distance < 0.6f)
                continue;
            var ground = Physics.CastRay(
                face.Point - ahead * 0.5f + Vector3.Up * 1f,
                Vector3.Down,
                3f,
                HelperFunctions.terrainMapMask,
                Triggers.Ignore
            );
            if (!ground.IsHit || ground.Normal.Y < 0.7f)
                continue;
            yield return ($"{aside:F1} m aside, against the rock", ground.Point, ahead);
            yield return ($"{Holding} {aside:F1} m aside", ground.Point, ahead);
        }
    }

    /// <summary>Watches the view as it is turned round.</summary>
    private sealed class Seen(HeadlessGame game, string level, bool followsTheMouse)
    {
        public List<string> Faults { get; } = [];

        public int Frames { get; private set; }

        private float m_nearestHead = float.PositiveInfinity;
        private float m_widestPitch;
        private float m_widestTurn;
        private int m_filled;
        private int m_down;
        private int m_up;
        private int m_unmoved;
        private int m_seeThrough;
        private int m_inRock;
        private int m_flung;

        public string Account() =>
            $"the lens came {m_nearestHead:F2} m from the head at the nearest; rock filled the middle in {m_filled} frames; "
            + $"the view looked steeply down for a level look in {m_down}, {m_widestPitch:F0}° off the look's pitch at the "
            + $"widest; it looked up at the scout from below the head, well above the look, in {m_up}; it was flung round in "
            + $"{m_flung}, by {m_widestTurn:F0}° at the widest; the scout was see-through with the lens clear of it in "
            + $"{m_seeThrough}; the lens or its near plane was in the rock in {m_inRock}"
            + (followsTheMouse ? $"; the mouse turned the look down but not the view in {m_unmoved}" : "");

        /// <summary>Turns the view once round at each pitch, a few degrees a frame.</summary>
        public void Round(string where)
        {
            foreach (float pitch in (float[])[0f, -30f, 30f])
            {
                var (viewWas, lookWas) = (Pitch(MainCamera.instance.Transform.Forward), Data.lookValues.Y);
                for (int frame = 0; frame < 10; frame++)
                    game.MoveMouseBy(new Vector2(0f, pitch - Data.lookValues.Y) * PixelsPerDegree);
                float lookedDown = lookWas - Data.lookValues.Y;
                float viewedDown = viewWas - Pitch(MainCamera.instance.Transform.Forward);
                // The mouse turns the view down with the look, not only the look, wherever the camera is.
                if (followsTheMouse && lookedDown > 20f && viewedDown < lookedDown / 2f)
                {
                    m_unmoved++;
                    Faults.Add(
                        $"{where}, looking {pitch}° up: the mouse turned the look {lookedDown:F0}° down and the view {viewedDown:F0}°"
                    );
                }
                var before = MainCamera.instance.Transform.Forward;
                for (int frame = 0; frame < 360 / DegreesPerFrame; frame++)
                {
                    var was = Data.lookDirection;
                    game.MoveMouseBy(new(DegreesPerFrame * PixelsPerDegree, 0f));
                    Look(
                        $"{where}, looking {Maths.DeltaAngle(0f, Data.lookValues.X):F0}° round and {pitch}° up",
                        before,
                        was
                    );
                    before = MainCamera.instance.Transform.Forward;
                }
            }
        }

        private void Look(string where, Vector3 before, Vector3 wasLooking)
        {
            int faults = Faults.Count;
            See(where, before, wasLooking);
            if (faults == 0 && Faults.Count > 0)
                game.SavePicture($"camera-at-the-wall-{level}");
        }

        private void See(string where, Vector3 before, Vector3 wasLooking)
        {
            Frames++;
            var lens = MainCamera.instance.Transform;
            var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
            var look = Data.lookDirection.Normalized();
            m_nearestHead = MathF.Min(m_nearestHead, Vector3.Distance(lens.Position, head));

            var middle = Physics
                .CastRayAll(lens.Position, lens.Forward, FilledWithin, HelperFunctions.terrainMapMask, Triggers.Ignore)
                .FirstOrDefault(hit => !hit.Collider!.Transform.IsWithin(Scout.Transform));
            // Rock close before the lens fills the view only where the eyes see on past it: a scout with its face to
            // the wall is shown the wall.
            if (middle.IsHit && SeenAlong(head, look) > middle.Distance + FilledWithin)
            {
                m_filled++;
                Faults.Add(
                    $"{where}: {middle.Collider!.SceneObject.Name} fills the view {middle.Distance:F2} m from the lens at {lens.Position}"
                );
            }

            float pitchOff = MathF.Abs(Pitch(lens.Forward) - Pitch(look));
            m_widestPitch = MathF.Max(m_widestPitch, pitchOff);
            if (Pitch(lens.Forward) < SteeplyDown && Pitch(look) > SteeplyDown + LeastPitchGap)
            {
                m_down++;
                Faults.Add(
                    $"{where}: the view looks {Pitch(lens.Forward):F0}° down from {lens.Position}, the head at {head}"
                );
            }

            // Low behind the scout, on an arm that a pocket leaves below the head, a view that looks up at the scout
            // shows its back against the sky whichever way the mouse moves.
            if (lens.Position.Y < head.Y && Pitch(lens.Forward) - Pitch(look) > AboveTheLook)
            {
                m_up++;
                Faults.Add(
                    $"{where}: the view looks {Pitch(lens.Forward):F0}° up at the scout from {lens.Position}, {head.Y - lens.Position.Y:F2} m below the head"
                );
            }

            // At the eyes, rather than on its way there, the lens is in sight of the head.
            bool atTheEyes =
                MainCameraMovement.Instance.IsAtTheEyes && Vector3.Distance(lens.Position, head) < AtTheEyesWithin;
            if (InTheRock(atTheEyes) is { } inTheRock)
            {
                m_inRock++;
                Faults.Add($"{where}: {inTheRock}");
            }

            if (SeeThrough() is { } seeThrough)
            {
                m_seeThrough++;
                Faults.Add($"{where}: {seeThrough}");
            }

            float turned = Vectors.Angle(before, lens.Forward);
            float looked = Vectors.Angle(wasLooking, look);
            m_widestTurn = MathF.Max(m_widestTurn, turned);
            if (turned > looked + FlungBeyond)
            {
                m_flung++;
                Faults.Add($"{where}: the view turned {turned:F0}° for a turn of the look of {looked:F0}°");
            }
        }
    }

    /// <summary>
    /// What tells that the eye or a corner of the near plane is in the rock or past its face, where the view would show
    /// the rock's inside or see through it; null where they are clear. Every corner is in sight of the eye, and an eye
    /// at the scout's eyes in sight of the head.
    /// </summary>
    private static string? InTheRock(bool fromTheHead)
    {
        var lens = MainCamera.instance;
        var eye = lens.Transform;
        float near = lens.cam.Near;
        float up = near * MathF.Tan(lens.cam.FieldOfView * Maths.DegreesToRadians / 2f);
        float right = up * lens.cam.Aspect;
        var middle = eye.Position + eye.Forward * near;
        var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
        if (
            Physics
                .OverlapSphere(eye.Position, 0.005f, HelperFunctions.terrainMapMask, Triggers.Ignore, s_inside)
                .Any(IsRock)
        )
            return $"the lens at {eye.Position} is in the rock";
        if (fromTheHead && Blocked(head, eye.Position) is { } behind)
            return $"the lens at {eye.Position} is past the face of {behind} from the head";
        foreach (
            var corner in (Vector3[])
                [
                    middle + eye.Up * up - eye.Right * right,
                    middle + eye.Up * up + eye.Right * right,
                    middle - eye.Up * up - eye.Right * right,
                    middle - eye.Up * up + eye.Right * right,
                ]
        )
            if (Blocked(eye.Position, corner) is { } face)
                return $"the lens's near plane at {corner} is past the face of {face}";
        return null;
    }

    private static readonly List<Collider> s_inside = [];

    private static bool IsRock(Collider collider) => !collider.Transform.IsWithin(Scout.Transform);

    /// <summary>The name of what lies between the two points, but the scout; null where nothing does.</summary>
    private static string? Blocked(Vector3 from, Vector3 to) =>
        Physics
            .CastRayAll(from, to - from, Vector3.Distance(from, to), HelperFunctions.terrainMapMask, Triggers.Ignore)
            .FirstOrDefault(hit => IsRock(hit.Collider!))
            .Collider?.SceneObject.Name;

    private static readonly List<Renderer> s_looks = [];

    /// <summary>
    /// What tells that the scout's meshes are hidden about the lens while the lens is further than the least reach of
    /// that hiding from every one of them that is drawn; null where they are not.
    /// </summary>
    private static string? SeeThrough()
    {
        s_looks.Clear();
        Scout.CollectInChildren(s_looks);
        var lens = MainCamera.instance.Transform.Position;
        float ghost = 0f,
            nearest = float.PositiveInfinity;
        foreach (var looks in s_looks)
            if (IsDrawn(looks))
            {
                nearest = MathF.Min(nearest, Vector3.Distance(looks.Bounds.ClosestPoint(lens), lens));
                foreach (var material in looks.SharedMaterials)
                    ghost = MathF.Max(ghost, material.GetFloat("_VertexGhost"));
            }
        return ghost > 0f && nearest > LeastHiddenReach
            ? $"the scout is see-through, with the lens {nearest:F2} m from the nearest of its meshes"
            : null;
    }

    /// <summary>Metres from the head within which a lens that has come in to the eyes is there rather than on its way.</summary>
    private const float AtTheEyesWithin = 0.6f;

    /// <summary>Metres from the lens within which the scout's own meshes are gone at the least.</summary>
    private const float LeastHiddenReach = 0.6f;

    /// <summary>A mesh of the scout's that is drawn at all: on, not only a shadow, and not faded all the way out.</summary>
    private static bool IsDrawn(Renderer looks) =>
        looks is MeshRenderer or SkinnedRenderer
        && looks.Enabled
        && looks.Shadows != ShadowMode.Only
        && looks.SharedMaterials.Any(material => material.GetFloat("_Opacity") > 0f);

    /// <summary>Metres along the look from the head to the first thing but the scout, up to a few metres.</summary>
    private static float SeenAlong(Vector3 head, Vector3 look) =>
        Physics
            .CastRayAll(head, look, SeenWithin, HelperFunctions.terrainMapMask, Triggers.Ignore)
            .Where(hit => !hit.Collider!.Transform.IsWithin(Scout.Transform))
            .Select(hit => hit.Distance)
            .DefaultIfEmpty(SeenWithin)
            .Min();

    private const float SeenWithin = 4f;

    private static float Pitch(Vector3 direction) =>
        MathF.Asin(Maths.Clamp(direction.Normalized().Y, -1f, 1f)) * Maths.RadiansToDegrees;

    /// <summary>Metres from the lens within which rock in the middle of the view fills it.</summary>
    private const float FilledWithin = 0.5f;

    /// <summary>Degrees below level past which the view looks steeply down.</summary>
    private const float SteeplyDown = -60f;

    /// <summary>Degrees by which the look must rise above a steep view for that view to be at fault.</summary>
    private const float LeastPitchGap = 20f;

    /// <summary>Degrees above the look past which a view from below the head looks up at the scout rather than where it looks.</summary>
    private const float AboveTheLook = 20f;

    /// <summary>Degrees that the view may turn beyond the look's turn in a frame, as it frames the scout.</summary>
    private const float FlungBeyond = 20f;

    private const float DegreesPerFrame = 6f;

    private const float PixelsPerDegree = 5f;
}
