namespace Kelm.Content;

/// <summary>
/// Each biome's traps, off the easy way so that none of them stands between a scout and the top: ice on the alpine
/// walls, vine bridges over the gaps of the jungle and the roots, tornadoes round the foot of the mesa and
/// tumbleweeds that roll across it, sleepy orbs among the roots; on the mesa also
/// tombs with arrow traps at their doors, and mirages.
/// </summary>
public static class TrapSowing
{
    /// <summary>Metres, seen from above, between the easy way and the path of a tornado, which pulls from 25 m.</summary>
    public const float TornadoClearance = 45f;

    public static IEnumerable<SceneObject> For(MountainPlan plan, Sowing sow) =>
        [
            Water.Sea(plan),
            .. plan.Climate.Biome switch
            {
                Biome.BiomeType.Alpine => [IceSlabs(sow, 5), Spikes(sow, 14)],
                Biome.BiomeType.Tropics => [Bridges(sow, 3)],
                Biome.BiomeType.Roots => [Bridges(sow, 3), Orbs(sow, 2)],
                Biome.BiomeType.Mesa =>
                [
                    .. Tornadoes.Spawner(plan, TornadoClearance),
                    TumbleweedSources(sow, 3),
                    TombSites(sow, 2),
                    Mirages.Manager(),
                    sow.OffTheEasyWay(sow.Finds(3, Mirages.Oasis(plan.Seed), lowest: 0.02f, highest: 0.7f)),
                ],
                _ => (SceneObject[])[],
            },
        ];

    /// <summary>Slabs down steep walls, facing out of them, with open air below for the fall.</summary>
    private static SceneObject IceSlabs(Sowing sow, int count) =>
        sow.OffTheEasyWay(sow.OnTheFace(count, Icicles.Slab(sow.Plan.Seed)))
            .Set<PropSpawner>(spawner =>
            {
                spawner.constraints.AddRange([
                    new PSC_Normal { minAngle = 82f, maxAngle = 100f },
                    new PSC_Height { minHeight = sow.Climate.Height * 0.15f },
                    new PSC_LineCheck
                    {
                        localStart = new(0f, -0.5f, -1.2f),
                        localEnd = new(0f, -Icicles.SlabHeight, 0f),
                    },
                ]);
                spawner.modifiers.Add(new PSM_SetForwardRotationToNormal { minEffect = 1f });
            });

    /// <summary>Bridges from level ground across gaps whose far side can be reached another way as well.</summary>
    private static SceneObject Bridges(Sowing sow, int count) =>
        sow.OffTheEasyWay(sow.Finds(count, VineBridges.Across(sow.Plan.Seed), lowest: 0.04f, highest: 0.9f));

    /// <summary>On level ground of the lower slopes, from which they roll downwind across the climb.</summary>
    private static SceneObject TumbleweedSources(Sowing sow, int count) =>
        sow.OffTheEasyWay(sow.Finds(count, Tumbleweeds.Source(), lowest: 0.01f, highest: 0.4f));

    private static SceneObject Orbs(Sowing sow, int count) =>
        sow.OffTheEasyWay(sow.Finds(count, SleepyOrbs.Create(sow.Plan.Seed), lowest: 0.05f, highest: 0.8f));

    /// <summary>Tombs on level ground with room for their walls, clearing what grew there before.</summary>
    private static SceneObject TombSites(Sowing sow, int count) =>
        sow.OffTheEasyWay(sow.Finds(count, Tombs.Create(sow.Climate, sow.Plan.Seed), lowest: 0.05f, highest: 0.8f))
            .Set<PropSpawner>(spawner =>
            {
                spawner.constraints.AddRange(
                    from x in new[] { -1f, 1f }
                    from z in new[] { -1f, 1f }
                    select new PSC_LineCheck
                    {
                        invert = true,
                        localStart = new(x * 3.3f, 0.8f, z * 3.8f),
                        localEnd = new(0f, -1.8f, 0f),
                    }
                );
                spawner.postConstraints.Add(new MakesRoom { radius = Tombs.Reach });
            });

    private static SceneObject Spikes(Sowing sow, int count) =>
        sow.OffTheEasyWay(sow.OnTheFace(count, Icicles.Spike(sow.Plan.Seed)))
            .Set<PropSpawner>(spawner =>
            {
                spawner.constraints.Add(new PSC_Height { minHeight = sow.Climate.Height * 0.1f });
                spawner.modifiers.Add(new PSM_SetForwardRotationToNormal { minEffect = 1f });
            });
}
