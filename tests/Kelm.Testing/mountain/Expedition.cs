using GameFramework;
using Kelm.Content;

namespace Kelm.Testing;

/// <summary>Takes a scout up a level's easy way with keys and mouse alone.</summary>
public sealed class Expedition(HeadlessGame game)
{
    private const float SecondsForALedge = 60f;

    /// <summary>The longest it waits on a ledge for its stamina.</summary>
    private const float SecondsToRest = 8f;

    /// <summary>How long the scout may walk without coming closer before it tries another way.</summary>
    private const float SecondsToNoticeBeingStuck = 2f;

    /// <summary>Metres that count as coming closer in that time.</summary>
    private const float Progress = 0.3f;

    /// <summary>
    /// How long the scout may hang on a wall without gaining height before it climbs aside, and after one try aside
    /// lets go: held under a lip or against a slab, a player does not wait there for the round to end.
    /// </summary>
    private const float SecondsToNoticeBeingHeld = 4f;

    /// <summary>
    /// Metres above a ledge's top at which the middle of a scout who still climbs has passed it, far higher than where a
    /// climb up to it flattens out over its lip.
    /// </summary>
    private const float PastTheLedge = 1.5f;

    private static readonly Key[] s_sidesteps = [Key.A, Key.D];

    private readonly Pilot m_pilot = new(game);

    private bool m_arrived;

    /// <summary>How often the scout was stopped by something it could not climb, and went around it.</summary>
    public int Detours { get; private set; }

    /// <summary>The least that was left of the bar, extra stamina included, on the way to any ledge of the last climb.</summary>
    public float LeastStamina { get; private set; }

    /// <summary>This game's climb, while a match plays several in turn.</summary>
    private static (Expedition Party, IEnumerator<object?> Walk)? s_underway;

    /// <summary>Sets this game's scout off up a route, to be played on by <see cref="Advance"/>.</summary>
    public static void SetOff(HeadlessGame game, IEnumerable<Vector3> route)
    {
        var party = new Expedition(game);
        s_lastTrouble = null;
        s_underway = (party, party.Climbing([.. route]).GetEnumerator());
    }

    /// <summary>Plays this game's climb on by a stretch, and says whether it is still under way.</summary>
    public static bool Advance()
    {
        if (s_underway is not { } underway)
            return false;
        if (underway.Walk.MoveNext())
            return true;
        s_underway = null;
        s_lastTrouble = underway.Party.Trouble;
        return false;
    }

    public static bool IsUnderway => s_underway is not null;

    /// <summary>Ends this game's climb where it stands, with the keys let go.</summary>
    public static void Stop(HeadlessGame game)
    {
        if (s_underway is { } underway)
            s_lastTrouble = underway.Party.Trouble;
        s_underway = null;
        game.Release(Key.W, Key.A, Key.D);
    }

    /// <summary>Where this game's last climb got stuck, or null.</summary>
    public static string? LastTrouble => s_lastTrouble;

    private static string? s_lastTrouble;

    /// <summary>One player in that level, whichever variant of the first map the service picks.</summary>
    public static Match Start(string level, int framesPerSecond = 30) =>
        Start(scene => Levels.Fill(scene, Levels.PlanOf(level)), framesPerSecond);

    /// <summary>
    /// One player in that level, with what a test asks stilled there before it plays: the one way to open a level for a
    /// test that measures the level rather than its weather, its clock or its creatures.
    /// </summary>
    public static Match Start(string level, Still still, int framesPerSecond = 30)
    {
        var match = Start(level, framesPerSecond);
        match[0].Do(() => Stillness.Make(still));
        return match;
    }

    /// <summary>One player in a level that the code builds, in place of every variant of the first map.</summary>
    public static Match Start(Action<Scene> fill, int framesPerSecond = 30, int map = 1)
    {
        var match = Prepare(fill, framesPerSecond, map);
        match.Begin();
        WaitForTheGuide(match);
        match[0].Do(() => GameModule.UI.Close<AssistanceFeatureUI>());
        return match;
    }

    /// <summary>
    /// On a first play the guide opens once the loading screen has faded, which takes seconds of real time, not of the
    /// game's. Closed before then, it would open part-way up and stop the scout wherever the frames had got to. The
    /// same minute of real time is allowed as for the other steps of a start; one that is not done by then says what the
    /// game last logged, which shows the step of the load that it waits on.
    /// </summary>
    public static void WaitForTheGuide(Match match)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (
            match.Running.Any(player => player.Ask(() => Scenes.Find<LoadingFinish>(includeInactive: true) is not null))
        )
        {
            if (DateTime.UtcNow > deadline)
            {
                var logged = match.Running.Select(player =>
                    player.Ask(host => string.Concat(host.Log.TakeLast(12).Select(entry => $"\n    {entry.Message}")))
                );
                throw new TimeoutException($"The loading screen never went{string.Concat(logged)}");
            }
            Thread.Sleep(20);
            match.Run(1f / match[0].FramesPerSecond);
        }
    }

    /// <summary>One player in a team, about to start towards that level.</summary>
    public static Match Prepare(string level, int framesPerSecond = 30) =>
        Prepare(scene => Levels.Fill(scene, Levels.PlanOf(level)), framesPerSecond);

    /// <param name="map">The map whose scenes the code replaces, and whose round time holds.</param>
    /// <param name="headStart">What the level may start making before its build, as its own scenes do.</param>
    public static Match Prepare(Action<Scene> fill, int framesPerSecond = 30, int map = 1, Action? headStart = null)
    {
        var match = new Match(players: 1, framesPerSecond);
        match[0]
            .Do(() =>
            {
                var config = GameModule.Config.GetMapConfig(map)!;
                for (var variant = 0; variant < config.Randomnum; variant++)
                {
                    if (headStart is null)
                        Scenes.Register(config.Res + variant, fill);
                    else
                        Scenes.Register(config.Res + variant, fill, headStart);
                }
            });
        match.FormTeam(map);
        return match;
    }

    /// <summary>Where it got stuck, or null when it stands by the campfire.</summary>
    public string? Climb(MountainPlan plan) => Climb(plan.Route);

    /// <summary>Where it got stuck, or null when it stands on the last ledge.</summary>
    public string? Climb(IEnumerable<Vector3> route)
    {
        foreach (var _ in Climbing(route)) { }
        return Trouble;
    }

    /// <summary>Where the last climb got stuck, or null while it goes on and once it has stood on its last ledge.</summary>
    public string? Trouble { get; private set; }

    /// <summary>
    /// The same climb, a short stretch at a time: each step of the walk plays this game for at most a second, so that
    /// the other games of a match can be played in turn between them.
    /// </summary>
    public IEnumerable<object?> Climbing(IEnumerable<Vector3> route)
    {
        (Trouble, LeastStamina) = (null, float.MaxValue);
        foreach (var (index, ledge) in route.Index())
        {
            foreach (var stretch in Reach(ledge))
                yield return stretch;
            if (!m_arrived)
            {
                Trouble =
                    $"At {Pilot.Scout.Center}, short of ledge {index} at {ledge}, with {Pilot.Scout.GetMaxStamina()} stamina, "
                    + $"{(Pilot.Data.isClimbing ? "climbing" : Pilot.Data.isGrounded ? "standing" : "in the air")}, "
                    + $"facing {WhatIsAhead(ledge)}";
                yield break;
            }
        }
    }

    private IEnumerable<object?> Reach(Vector3 ledge)
    {
        var deadline = Clock.Time + SecondsForALedge;
        var (checkpoint, closest, sidestep) = (Clock.Time, DistanceTo(ledge), 0);
        var (heldSince, highest, triesAside) = (Clock.Time, Pilot.Scout.Center.Y, 0);
        while (!IsOn(ledge) && Clock.Time < deadline)
        {
            if (!Pilot.Data.isClimbing)
            {
                (heldSince, highest, triesAside) = (Clock.Time, Pilot.Scout.Center.Y, 0);
                Approach(ledge);
            }
            else if (Pilot.Scout.Center.Y > ledge.Y + PastTheLedge)
            {
                CrossOver(ledge);
                (heldSince, highest) = (Clock.Time, Pilot.Scout.Center.Y);
            }
            else if (Pilot.Scout.Center.Y > highest + Progress)
                (heldSince, highest) = (Clock.Time, Pilot.Scout.Center.Y);
            else if (Clock.Time - heldSince > SecondsToNoticeBeingHeld)
            {
                var side = s_sidesteps[sidestep++ % s_sidesteps.Length];
                if (triesAside++ == 0)
                    ClimbAside(side);
                else
                    LetGoAndGoAround(side);
                heldSince = Clock.Time;
            }
            m_pilot.Within(
                0.4f,
                () =>
                {
                    LeastStamina = MathF.Min(LeastStamina, Pilot.Scout.GetTotalStamina());
                    return IsOn(ledge);
                }
            );

            if (DistanceTo(ledge) < closest - Progress || Pilot.Data.isClimbing)
                (checkpoint, closest) = (Clock.Time, MathF.Min(closest, DistanceTo(ledge)));
            else if (Clock.Time - checkpoint > SecondsToNoticeBeingStuck)
            {
                GoAround(s_sidesteps[sidestep++ % s_sidesteps.Length]);
                (checkpoint, closest) = (Clock.Time, DistanceTo(ledge));
            }
            yield return null;
        }
        // Whether it got there counts as it stops; the rest on the lip that follows may let it slide a little.
        m_arrived = IsOn(ledge);
        game.Release(Key.W);
        // It gets its breath back on the ledge before the next wall.
        var rested = Clock.Time + SecondsToRest;
        while (Clock.Time < rested && !m_pilot.Within(0.4f, IsRested))
            yield return null;
    }

    private static bool IsRested() => Pilot.Data.currentStamina >= Pilot.Scout.GetMaxStamina() - 0.02f;

    private void Approach(Vector3 ledge)
    {
        if (!Pilot.Data.fullyConscious)
            return;
        m_pilot.Look(HelperFunctions.DirectionToLook((ledge - Pilot.Scout.Center).WithY(0f)).X, 0f);
        m_pilot.HoldForward();
        if (IsWallAhead(ledge) && !Pilot.Data.isClimbing)
            game.Press(Pilot.Grab);
    }

    private void ClimbAside(Key side)
    {
        Detours++;
        game.HoldFor(1.2f, side);
    }

    /// <summary>
    /// Where the wall up to a ledge meets a taller one beside it, the hold may slip round the corner onto the taller wall,
    /// which W alone climbs on past the ledge until the bar runs out and the scout falls back to the foot, where it
    /// starts again; so it is with a rest that the scout has climbed round. A player who sees the ledge below goes
    /// across towards it, and once over it lets go and drops onto it.
    /// </summary>
    private void CrossOver(Vector3 ledge)
    {
        var right = Vector3.Cross(Pilot.Data.climbNormal, Vector3.Up);
        game.Release(Key.W);
        ClimbAside(Vector3.Dot(right, ledge - Pilot.Scout.Center) > 0f ? Key.D : Key.A);
        if (!Pilot.Data.isClimbing || !IsOver(ledge))
            return;
        game.Press(Pilot.Grab);
        m_pilot.Within(4f, () => Pilot.Data.isGrounded);
    }

    /// <summary>Whether ground to stand on at the ledge's height lies not far under the scout.</summary>
    private static bool IsOver(Vector3 ledge) =>
        Physics.CastRay(Pilot.Scout.Center, Vector3.Down, PastTheLedge + 3f, HelperFunctions.terrainMapMask)
            is { IsHit: true } hit
        && hit.Point.Y > ledge.Y - 0.6f
        && Vectors.Angle(hit.Normal, Vector3.Up) < Pilot.Scout.refs.movement.maxAngle;

    private void LetGoAndGoAround(Key side)
    {
        game.Press(Pilot.Grab);
        m_pilot.Within(4f, () => Pilot.Data.isGrounded);
        game.Release(Key.W);
        // A fall that knocked the scout down is waited out before it tries again.
        m_pilot.Within(6f, () => Pilot.Data.fullyConscious && Pilot.Data.currentRagdollControll > 0.9f);
        GoAround(side);
    }

    // What a player does when something that cannot be climbed is in the way, a case or a trunk: hop, and step
    // aside while still pressing on, the other side on the next try.
    private void GoAround(Key side)
    {
        Detours++;
        game.Press(Key.Space);
        game.HoldFor(0.8f, side);
    }

    /// <summary>
    /// Rock too steep to walk up, ahead on the way to the ledge. A slope that the scout can walk up is no wall: a grab
    /// pressed on it takes hold of whatever face is beside the scout instead, which may be a tall wall that goes on
    /// far past the ledge.
    /// </summary>
    internal static bool IsWallAhead(Vector3 ledge) =>
        Physics.CastRay(
            Pilot.Scout.Center,
            (ledge - Pilot.Scout.Center).WithY(0f),
            1.2f,
            HelperFunctions.terrainMapMask
        )
            is { IsHit: true } hit
        && Vectors.Angle(hit.Normal, Vector3.Up) > Pilot.Scout.refs.movement.maxAngle;

    private static string WhatIsAhead(Vector3 ledge)
    {
        var hit = Physics.CastRay(
            Pilot.Scout.Center,
            (ledge - Pilot.Scout.Center).WithY(0f),
            2f,
            HelperFunctions.AllPhysicalExceptCharacter
        );
        return hit.IsHit ? $"{hit.Collider.Name} at {hit.Distance:F1} m" : "nothing within 2 m";
    }

    private static float DistanceTo(Vector3 ledge) => Vector3.Distance(Pilot.Scout.Center, ledge);

    private static bool IsOn(Vector3 ledge) =>
        Pilot.Data.isGrounded
        && Pilot.Scout.Center.Y > ledge.Y - 0.6f
        && HelperFunctions.FlatDistance(Pilot.Scout.Center, ledge) < 3f;
}
