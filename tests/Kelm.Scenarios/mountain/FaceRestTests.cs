using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>The rests up the big faces beside the easy way, climbed to by keys and mouse.</summary>
public sealed class FaceRestTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every rest of every big face near the easy way stands on its face, and from the foot of each face a hungry scout
    /// climbs by keys onto its lowest rest with stamina to spare. The rests above follow at most a bar's climb apart. A
    /// face that rises beside a wall of the easy way, where its lowest rest would stand beside the way's own, has none:
    /// the way's rest is the one to climb there.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    public void A_hungry_scout_who_leaves_the_easy_way_for_a_big_face_reaches_a_rest_on_one_bar(string level)
    {
        var plan = Levels.PlanOf(level);
        var faces = plan.FacesNearRoute().ToList();
        Assert.True(faces.Count > 15, $"Only {faces.Count} big faces near the easy way");
        // A snowstorm's gusts come at random and would blow the scout off the face in one run and not in the next, and
        // so would a beetle that wanders up and knocks it over, or a spider that lifts it: where the rests stand is
        // measured in still air, with no creature about.
        using var match = Expedition.Start(level, Still.Wind | Still.Creatures);
        var shortfalls = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var spawners = Scenes.FindAll<PropSpawner>().Where(spawner => spawner.Name == "Face rest spawner");
                var wayRests = RestTests.Rests().Select(rest => rest.Position).ToList();
                List<string> shortfalls = [];
                var besideTheWay = 0;
                foreach (var face in faces)
                {
                    // A face's rests stand in turn over two spots beside its middle, the lowest first.
                    Vector2[] spots = [Mountain.FaceRestSpot(face, 0), Mountain.FaceRestSpot(face, 1)];
                    var mine = spawners
                        .Where(spawner =>
                            spots.Any(spot =>
                                Vector2.Distance(
                                    new Vector2(spawner.Transform.Position.X, spawner.Transform.Position.Z),
                                    spot
                                ) < 0.01f
                            )
                        )
                        .OrderBy(spawner => spawner.Transform.Position.Y)
                        .ToList();
                    var heights = mine.Select(spawner => spawner.Transform.Position.Y).ToList();
                    var rests = mine.Select(spawner => spawner.Transform.Children.SingleOrDefault()).ToList();
                    if (rests.Count == 0 && wayRests.Exists(rest => BesideTheFoot(face, spots, rest)))
                    {
                        besideTheWay++;
                        continue;
                    }
                    if (rests.Count == 0 || rests.Any(rest => rest is null))
                    {
                        shortfalls.Add($"the {face.Rise:F1} m face at {face.Middle}: a rest missed it");
                        continue;
                    }
                    var gaps = heights.Zip(heights.Skip(1).Append(face.Above.Height), (low, high) => high - low);
                    if (gaps.Any(gap => gap > MountainPlan.FaceRestEvery + 0.01f))
                    {
                        shortfalls.Add($"the {face.Rise:F1} m face at {face.Middle}: its rests are over a bar apart");
                        continue;
                    }
                    var lowest = rests[0]!;
                    // Far enough down to find shaped ground well under the face's planned foot, which is what a
                    // scout would climb from.
                    var foot = Physics.CastRay(
                        lowest.Position - lowest.Forward * Mountain.FaceRestApproach,
                        Vector3.Down,
                        30f,
                        HelperFunctions.terrainMapMask
                    );
                    if (!foot.IsHit || foot.Collider.Name == "Rest")
                    {
                        shortfalls.Add($"the {face.Rise:F1} m face at {face.Middle}: no ground below its lowest rest");
                        continue;
                    }
                    // A scout that fell off the face before comes round first.
                    if (!Pilot.Data.fullyConscious)
                        Pilot.Scout.RPCA_Revive(applyStatus: false);
                    game.Until(() => Pilot.Data.currentRagdollControll > 0.9f, 20f);
                    Pilot.Scout.statusesLocked = false;
                    new Pilot(game).StartAt(foot.Point);
                    Pilot.Statuses.SetStatus(CharacterAfflictions.STATUSTYPE.Hunger, RestTests.Hunger);
                    // Held at that hunger, so that a fall off one face neither knocks the scout out, which would end
                    // this match of one, nor leaves it hurt and short of bar for the next.
                    Pilot.Scout.statusesLocked = true;
                    Pilot.Scout.AddStamina(1f);
                    var expedition = new Expedition(game);
                    var onTop = Physics.CastRay(
                        lowest.Position - lowest.Forward * 0.4f + Vector3.Up,
                        Vector3.Down,
                        2f,
                        HelperFunctions.terrainMapMask
                    );
                    Assert.True(onTop.IsHit, $"No top to the rest at {lowest.Position}");
                    var top = onTop.Point;
                    // Where the scout was each second, shown only for a climb that fails.
                    List<string> track =
                    [
                        $"  set down over {foot.Point} on {foot.Collider.Name}, settled at {Pilot.Scout.Center}, climbing to {top}",
                    ];
                    var nextMark = Clock.Time;
                    foreach (var _ in expedition.Climbing([top]))
                    {
                        if (Clock.Time < nextMark)
                            continue;
                        nextMark = Clock.Time + 1f;
                        track.Add(
                            $"  {Clock.Time:F0} s: {Pilot.Scout.Center}, {(Pilot.Data.isClimbing ? "climbing" : Pilot.Data.isGrounded ? "standing" : "in the air")}, {(Pilot.Data.fullyConscious ? "conscious" : "not conscious")}, stamina {Pilot.Scout.GetTotalStamina():F2}"
                        );
                    }
                    var trouble = expedition.Trouble;
                    if (trouble is not null)
                        track.ForEach(output.WriteLine);
                    output.WriteLine(
                        $"{level}: {face.Rise:F1} m face, {rests.Count} rests, the first {top.Y - foot.Point.Y:F1} m up, least stamina {expedition.LeastStamina:F2}"
                    );
                    if (trouble is not null)
                        shortfalls.Add($"the {face.Rise:F1} m face at {face.Middle}: {trouble}");
                    else if (expedition.LeastStamina <= 0.005f)
                        shortfalls.Add($"the {face.Rise:F1} m face at {face.Middle}: the bar ran out");
                }
                output.WriteLine($"{level}: {besideTheWay} faces leave their foot to a rest of the easy way");
                return shortfalls;
            });
        Assert.True(shortfalls.Count == 0, string.Join("\n", shortfalls));
    }

    /// <summary>
    /// Whether a rest of the easy way stands on the ground at a face's foot, beside where the face's own lowest rest
    /// would be: some metres along the face from its spots, and a short climb above the foot.
    /// </summary>
    private static bool BesideTheFoot(MountainPlan.Face face, Vector2[] spots, Vector3 wayRest) =>
        wayRest.Y - face.Foot is > 0f and < Mountain.FirstFaceRest
        && spots.Any(spot => Vector2.Distance(spot, new Vector2(wayRest.X, wayRest.Z)) < 8f);
}
