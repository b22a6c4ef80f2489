using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios;

/// <summary>
/// A bot in a scout's body crosses a whole level, steered by nothing but the waypoint graph over its ledges and the jump
/// probe: no keys, and no help from the player's own scout.
/// </summary>
public sealed class BotCrossingTests(ITestOutputHelper output)
{
    private const string Level = "Shore0";
    private const string Template = "Bot_Crosser";
    private const float SecondsForAWaypoint = 120f;
    private const float SecondsToNoticeBeingStuck = 2f;

    /// <summary>How far up a scout's jump lands it, in metres.</summary>
    private const float HopHeight = 1.1f;

    [Fact]
    public void A_bot_on_the_waypoint_graph_and_the_jump_probe_crosses_a_level_from_its_spawn_to_its_campfire()
    {
        using var match = Expedition.Start(Level, Still.Creatures);
        var (trouble, hops, legs, seconds, stalls) = match[0].Ask(() => Cross(HeadlessGame.Current));
        foreach (var stall in stalls)
            output.WriteLine(stall);
        output.WriteLine($"{legs} legs, {hops} hops onto spots that the probe found, {seconds:F0} s. {trouble}");
        Assert.Null(trouble);
        Assert.True(seconds < 1200f, $"{seconds:F0} s");
    }

    [Fact]
    public void A_jump_that_a_bot_presses_once_reaches_its_body_for_one_frame_and_jumps_it_once()
    {
        using var match = Expedition.Start(Level);
        var (jumps, stillPressed) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var (body, bot) = Spawn(game);
                int jumps = 0;
                body.jumpAction += () => jumps++;
                bot.Jump();
                game.Run(4f);
                return (jumps, body.input.jumpWasPressed);
            });
        Assert.Equal(1, jumps);
        Assert.False(stillPressed);
    }

    private static (Character Body, Bot Bot) Spawn(HeadlessGame game)
    {
        Assets.Register(Template, Body);
        var spawn = Pilot.Scout.Center + Vector3.Right * 2f;
        var body = Room.Instantiate(Template, spawn, Quaternion.Identity).Require<Character>();
        // On a busy machine the body may take a while to come round after it appears.
        game.Run(2f);
        game.Until(() => body.data.fullyConscious && body.data.isGrounded, 20f);
        return (body, body.Require<Bot>());
    }

    private static (string? Trouble, int Jumps, int Legs, float Seconds, string[] Stalls) Cross(HeadlessGame game)
    {
        var plan = Levels.PlanOf(Level);
        var (body, bot) = Spawn(game);
        var probe = SceneObject.Create("Probe").Add<NavJumper>();
        var stalls = new List<string>();
        int holds = 0;
        body.startClimbAction += () => holds++;

        // The graph: where the bot stands, and each ledge of the easy way, the campfire's last.
        var graph = SceneObject.Create("NavPoints").Add<NavPoints>();
        foreach (var place in plan.Route.Prepend(body.Center))
        {
            var point = SceneObject.Create("NavPoint", graph.Transform);
            point.Transform.Position = place;
            point.Add<NavPoint>();
        }
        graph.ConnectPoints();
        var campfire = graph.points[^1];

        var start = Clock.Time;
        var (at, hops, legs) = (graph.points[0], 0, 0);
        while (at != campfire)
        {
            var next =
                at.GetNext(campfire.Transform.Position - at.Transform.Position)
                ?? graph.points[graph.points.IndexOf(at) + 1];
            if (
                !Reach(
                    game,
                    body,
                    bot,
                    probe,
                    next.Transform.Position,
                    ref hops,
                    () => stalls.Add(StateOf(body, holds))
                )
            )
                return (
                    $"At {body.Center}, short of {next.Transform.Position} after {legs} legs, "
                        + $"{(body.data.isClimbing ? "climbing" : body.data.isGrounded ? "standing" : "in the air")}",
                    hops,
                    legs,
                    Clock.Time - start,
                    [.. stalls]
                );
            (at, legs) = (next, legs + 1);
            // A rest on the ledge, as a climber takes one.
            Rest(game, body, bot);
        }
        return (null, hops, legs, Clock.Time - start, [.. stalls]);
    }

    /// <summary>
    /// Walks at the waypoint; hops onto a step in the way where the probe finds a spot on it, and grabs and climbs a wall.
    /// Notes the body's state each second that it gains no ground.
    /// </summary>
    private static bool Reach(
        HeadlessGame game,
        Character body,
        Bot bot,
        NavJumper probe,
        Vector3 goal,
        ref int hops,
        Action noteStall
    )
    {
        var deadline = Clock.Time + SecondsForAWaypoint;
        var (checkpoint, closest, side, nextProbe) = (Clock.Time, Vector3.Distance(body.Center, goal), 1f, 0f);
        var (highest, detours) = (body.Center.Y, 0);
        float noted = 0f;
        while (!IsOn(body, goal) && Clock.Time < deadline)
        {
            var way = (goal - body.Center).WithY(0f).Normalized();
            if (body.data.isClimbing)
            {
                var local = body.GetBodypart(BodypartType.Torso).Transform.ToLocalPoint(goal);
                bot.MovementInput = new Vector2(Maths.Clamp(local.X * 0.25f, -1f, 1f), 1f);
                bot.LookAtPoint(goal, 6f);
            }
            else if (body.data.fullyConscious)
            {
                bot.RotateThenMove(way, 6f);
                if (Physics.CastRay(body.Center, way, 1.2f, HelperFunctions.terrainMapMask).IsHit)
                {
                    // A wall is grabbed and climbed. What cannot be grabbed, a case or a steep step, is jumped onto
                    // where the probe finds a spot to land on within a hop.
                    // As a climber would, it gets its breath back before it takes a wall with little stamina left.
                    if (body.data.isGrounded && body.data.currentStamina < 0.5f * body.GetMaxStamina())
                        Rest(game, body, bot);
                    body.refs.climbing.TryClimb(1.25f);
                    if (
                        !body.data.isClimbing
                        && body.data.isGrounded
                        && Clock.Time >= nextProbe
                        && Hop(game, body, bot, probe)
                    )
                        hops++;
                    nextProbe = Clock.Time + 1f;
                }
            }
            game.Step();
            if (Clock.Time - checkpoint > 1f && Clock.Time - noted >= 1f)
            {
                noted = Clock.Time;
                noteStall();
            }

            float distance = Vector3.Distance(body.Center, goal);
            if (distance < closest - 0.3f || (body.data.isClimbing && body.Center.Y > highest + 0.3f))
                (checkpoint, closest, highest) = (Clock.Time, MathF.Min(closest, distance), body.Center.Y);
            else if (body.data.isClimbing && Clock.Time - checkpoint > SecondsToNoticeBeingStuck * 1.5f)
            {
                // Wedged where the climb gains no height, as in an inside corner whose two faces the hands take in
                // turn: let go, get the breath back, and come at the wall a stride or more further along, the other
                // way each time and further each time.
                var outwards = body.data.climbNormal.WithY(0f).Normalized();
                body.refs.climbing.StopClimbing();
                game.Run(1f);
                Rest(game, body, bot);
                Walk(game, bot, outwards, 1f);
                Walk(game, bot, Vector3.Cross(Vector3.Up, outwards) * side, 1f + detours++);
                side = -side;
                (checkpoint, closest, highest) = (Clock.Time, Vector3.Distance(body.Center, goal), body.Center.Y);
            }
            else if (!body.data.isClimbing && Clock.Time - checkpoint > SecondsToNoticeBeingStuck)
            {
                // Stuck on something that can be neither climbed nor hopped onto: a hop aside, the other way the next
                // time.
                bot.LookInDirection(Vector3.Cross(Vector3.Up, way) * side, 100f);
                side = -side;
                bot.MoveForward();
                bot.Jump();
                game.Run(0.8f);
                (checkpoint, closest, highest) = (Clock.Time, Vector3.Distance(body.Center, goal), body.Center.Y);
            }
        }
        bot.StandStill();
        return IsOn(body, goal);
    }

    /// <summary>A rest of up to eight seconds on the spot, as a climber takes one, until the stamina is back.</summary>
    private static void Rest(HeadlessGame game, Character body, Bot bot)
    {
        bot.StandStill();
        for (float rest = 0f; rest < 8f && body.data.currentStamina < body.GetMaxStamina() - 0.02f; rest += 0.1f)
            game.Run(0.1f);
    }

    private static void Walk(HeadlessGame game, Bot bot, Vector3 direction, float seconds)
    {
        bot.LookInDirection(direction, 100f);
        bot.MoveForward();
        game.Run(seconds);
        bot.StandStill();
    }

    /// <summary>Jumps at the spot that the probe finds from the bot's feet, when there is one within a hop's height.</summary>
    private static bool Hop(HeadlessGame game, Character body, Bot bot, NavJumper probe)
    {
        var feet = FeetOf(body);
        probe.Transform.Position = feet;
        if (!probe.Jump() || probe.Transform.Position.Y - feet.Y > HopHeight)
            return false;
        bot.LookInDirection((probe.Transform.Position - feet).WithY(0f).Normalized(), 100f);
        bot.MoveForward();
        bot.Jump();
        game.Run(0.6f);
        return true;
    }

    private static string StateOf(Character body, int holds) =>
        $"{Clock.Time:F1} s at {body.Center}: grounded {body.data.isGrounded}, climbing {body.data.isClimbing}, "
        + $"holds taken {holds}, control {body.data.currentRagdollControll:F2}, conscious {body.data.fullyConscious}, "
        + $"input {body.input.movementInput}, jump {body.input.jumpWasPressed}, stamina {body.data.currentStamina:F2}";

    private static Vector3 FeetOf(Character body) =>
        Physics.CastRay(body.Center, Vector3.Down, 3f, HelperFunctions.terrainMapMask) is { IsHit: true } ground
            ? ground.Point
            : body.Center;

    private static bool IsOn(Character body, Vector3 goal) =>
        body.data.isGrounded && body.Center.Y > goal.Y - 0.6f && HelperFunctions.FlatDistance(body.Center, goal) < 3f;

    /// <summary>A scout's body whose input the bot writes, with the probe that it hops by.</summary>
    private static SceneObject Body() =>
        Scouts
            .Playable()
            .Named(Template)
            .Set<Character>(character => character.isBot = true)
            .With<Bot>()
            .Child(Build.Object("Navigator").With<Navigator>())
            .Child(Build.Object("Translator").With<BotToCharacterTranslator>());
}
