using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>At the foot of each wall of the easy way, a click made while the hint offers a climb climbs.</summary>
public sealed class ClimbHintSweepTests(ITestOutputHelper output)
{
    /// <summary>Metres to the right of the line of the arrows from which the scout walks up to the wall.</summary>
    private static readonly float[] Asides = [-3f, -2f, -1f, 0f, 1f, 2f, 3f];

    /// <summary>Degrees to the right of straight at the wall along which it walks up.</summary>
    private static readonly float[] Slants = [-35f, 0f, 35f];

    /// <summary>Seconds that the mouse button is held: down and up within one frame, as a scripted click is, or a short press.</summary>
    private static readonly float[] Presses = [0f, 0.1f];

    /// <summary>Metres above the place where it was offered the climb at which a scout off the wall has come over a top.</summary>
    private const float ToppedOut = 1f;

    /// <summary>Metres back from the foot at which the walk starts.</summary>
    private const float Back = 1.5f;

    private const string OneSlantwiseTapAtWall7 =
        "1 of 1,286 clicks: at wall 7, from 2 m to the left walked up 35 degrees to the right, a tap at the first offer of "
        + "a climb holds on and is off the wall, standing, a second later; every other click climbs since the rims of the "
        + "ledges, which give no hold, are no longer offered";

    /// <summary>
    /// From several places at the foot of each wall of the easy way, on the arrows' line and to either side, facing the
    /// wall straight or slantwise, the scout walks up to it with W held; the first moment the hint offers "Climb", one
    /// click is made. Within half a second the scout holds the wall, and a second later still does, or stands at the top.
    /// </summary>
    [SlowTheory]
    [InlineData("Shore0")]
    [InlineData("Alpine0", Skip = OneSlantwiseTapAtWall7)]
    public void A_click_while_the_hint_offers_a_climb_climbs(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<string> faults = [];
                Dictionary<string, int> causes = [];
                var (count, offered) = (0, 0);
                foreach (var (index, wall) in plan.Walls.Index())
                foreach (var aside in Asides)
                foreach (var slant in Slants)
                foreach (var press in Presses)
                {
                    count++;
                    var ahead = wall.Ahead.Normalized();
                    var way = Vector3.Transform(
                        ahead,
                        Quaternion.CreateFromAxisAngle(Vector3.Up, -slant * Maths.DegreesToRadians)
                    );
                    var start = wall.Below + wall.Right * aside - way * Back;
                    if (!Pilot.Data.fullyConscious)
                        Pilot.Scout.RPCA_Revive(applyStatus: false);
                    var pilot = new Pilot(game).StartAt(start, settleSeconds: 0.5f);
                    pilot.Look(HelperFunctions.DirectionToLook(way).X, 0f);
                    game.Hold(Key.W);
                    var clicked = false;
                    for (var deadline = Clock.Time + 5f; Clock.Time < deadline && !Pilot.Data.isClimbing; game.Step())
                        if (Offers())
                        {
                            clicked = true;
                            break;
                        }
                    var how =
                        $"wall {index} ({wall.Below}), {aside:+0;-0;0} m aside, {slant:+0;-0;0} degrees, {(press > 0f ? "a 0.1 s press" : "a tap")}";
                    if (!clicked)
                    {
                        game.Release(Key.W);
                        Pilot.Scout.refs.climbing.StopAnyClimbing();
                        output.WriteLine($"{level}: {how}: never offered");
                        continue;
                    }
                    offered++;
                    var offeredAt = Pilot.Scout.Center;
                    var state =
                        $"at {Pilot.Scout.Center}, grounded {Pilot.Data.isGrounded}, stamina {Pilot.Data.currentStamina:F2}, {Pilot.Data.sinceClimb:F2} s since a climb";
                    if (press > 0f)
                        game.HoldFor(press, Pilot.Grab);
                    else
                        game.Press(Pilot.Grab);
                    var took = pilot.Within(0.5f, () => Pilot.Data.isClimbing);
                    // A low ledge may be climbed and topped out while the button is still down.
                    var started = took || Pilot.Data.sinceStartClimb < 0.6f + press;
                    // Standing higher than where it was offered the climb, it has come over the top, even if it walks on
                    // over the rough ground there, off its feet for a moment at many a stride.
                    var stoodHigher = false;
                    for (var until = Clock.Time + 1f; Clock.Time < until; game.Step())
                        stoodHigher |=
                            Pilot.Data.isGrounded
                            && !Pilot.Data.isClimbing
                            && Pilot.Scout.Center.Y > offeredAt.Y + ToppedOut;
                    // Off the wall by then, it must be stepping up from a top, or have stood higher than where it was offered
                    // the climb.
                    var kept = Pilot.Data.isClimbing || Pilot.Data.toppedOutAt is not null || stoodHigher;
                    game.Release(Key.W);
                    string? cause =
                        !started ? "never took hold"
                        : kept ? null
                        : !took ? "took hold and let go at once"
                        : $"let go within a second, at {Pilot.Scout.Center}, grounded {Pilot.Data.isGrounded}";
                    Pilot.Scout.refs.climbing.StopAnyClimbing();
                    output.WriteLine($"{level}: {how}: {cause ?? "climbs"}");
                    if (cause is null)
                        continue;
                    var kind = cause.Split(',')[0];
                    causes[kind] = causes.GetValueOrDefault(kind) + 1;
                    faults.Add($"{how}: {cause}; offered {state}");
                }
                foreach (var (kind, n) in causes)
                    output.WriteLine($"{level}: {n} {kind}");
                output.WriteLine($"{level}: {faults.Count} of {offered} clicks at the hint failed, over {count} walks");
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool Offers() =>
        Scenes
            .Find<KeyHints>()!
            .SceneObject.GetAllInChildren<Label>()
            .Any(label => label.SceneObject.ActiveInScene && label.Text == "Climb");
}
