namespace Kelm.Scenarios;

/// <summary>Pictures of the mesa's and the roots' creatures where the bake left them, from a scout's eyes, for a person to judge.</summary>
public sealed class BiomeCreaturePictureTests
{
    [Theory]
    [InlineData("Mesa0")]
    [InlineData("Roots0")]
    public void The_creatures_of_a_new_biome_are_pictured_where_they_live(string level)
    {
        using var match = Expedition.Start(level, Still.Clock | Still.Hunger);
        var scout = match[0];
        match.Run(2f);
        string mob = level.StartsWith("Mesa") ? "Scorpion" : "Beetle";
        var found = scout.Ask(() =>
            new (string Kind, Vector3? At)[]
            {
                (
                    mob.ToLowerInvariant(),
                    Nearest(
                        Scenes.FindAll<Mob>().Where(one => one.Name.Contains(mob)).Select(one => one.Transform.Position)
                    )
                ),
                ("antlion", Nearest(Scenes.FindAll<Antlion>().Select(hill => hill.Transform.Position))),
                ("spider", Nearest(Scenes.FindAll<Spider>(includeInactive: true).Select(Hanging))),
                ("mandrake", Nearest(Scenes.FindAll<Mandrake>().Select(root => root.Transform.Position))),
                ("tick", Nearest(Scenes.FindAll<TickTrigger>().Select(patch => patch.Transform.Position))),
            }
        );
        var pictured = new List<string>();
        foreach (var (kind, at) in found)
        {
            if (at is not { } place || scout.Ask(() => Lookout(place)) is not { } stand)
                continue;
            scout.Do(game =>
            {
                // Long enough for the place's name to fade from the screen.
                new Pilot(game)
                    .StartAt(stand, settleSeconds: 6f)
                    .LookAt(place + Vector3.Up * 0.4f);
                game.Run(0.3f);
                game.SavePicture($"creature-{level.ToLowerInvariant()}-{kind}");
            });
            pictured.Add(kind);
        }
        // Each biome shows at least two of its kinds.
        Assert.True(pictured.Count >= 2, string.Join(", ", pictured));
    }

    /// <summary>Where a spider's body hangs.</summary>
    private static Vector3 Hanging(Spider spider) => spider.spider.Transform.Position;

    private static Vector3? Nearest(IEnumerable<Vector3> places)
    {
        var from = Pilot.Scout.Center;
        return places.Select(place => (Vector3?)place).MinBy(place => Vector3.Distance(place!.Value, from));
    }

    /// <summary>Level ground some metres off, from which the place is in plain view; none when there is none.</summary>
    private static Vector3? Lookout(Vector3 place)
    {
        foreach (float distance in new[] { 5f, 8f })
            for (int turn = 0; turn < 12; turn++)
            {
                var way = new Vector3(MathF.Sin(turn * MathF.PI / 6f), 0f, MathF.Cos(turn * MathF.PI / 6f));
                var above = place + way * distance + Vector3.Up * 20f;
                var ground = Physics.CastRay(above, Vector3.Down, 40f, HelperFunctions.terrainMapMask);
                if (!ground.IsHit || Vector3.Dot(ground.Normal, Vector3.Up) < 0.85f)
                    continue;
                var eye = ground.Point + Vector3.Up * 1.6f;
                if (
                    !HelperFunctions
                        .LineCheck(eye, place + Vector3.Up * 0.5f, HelperFunctions.LayerType.TerrainMap)
                        .IsHit
                )
                    return ground.Point;
            }
        return null;
    }
}
