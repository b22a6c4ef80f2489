/*
 * Starts with every icon hidden, waits for the level service to have data, then shows the icons
 * whose letters occur in the biome ID that MapBaker gives for the current level index.
 */
namespace Kelm;

/// <summary>Shows an icon for each biome of the day's level.</summary>
public sealed class TodaysBiomes : Component
{
    public required SceneObject shoreIcon;
    public required SceneObject tropicsIcon;
    public required SceneObject alpineIcon;
    public required SceneObject mesaIcon;
    public required SceneObject kilnIcon;

    private (char Letter, SceneObject Icon)[] Icons =>
        [('S', shoreIcon), ('T', tropicsIcon), ('A', alpineIcon), ('M', mesaIcon), ('K', kilnIcon)];

    /// <summary>Switches on the icon of each letter, and none off.</summary>
    public void SetBiomes(string biomes)
    {
        // The match is case-sensitive and unknown letters are ignored: "ST" lights shore and
        // tropics.
        foreach (var (letter, icon) in Icons)
            icon.Active |= biomes.Contains(letter);
    }

    protected override void OnStart()
    {
        // SetBiomes only adds icons, so this clean slate has to come before the routine starts.
        foreach (var (_, icon) in Icons)
            icon.Active = false;
        StartRoutine(ShowWhenKnown());
    }

    private IEnumerator<Wait> ShowWhenKnown()
    {
        var service = GameHandler.GetService<NextLevelService>();
        while (!service.Data.IsSome)
            yield return Wait.Seconds(1f);
        var level = service.Data.Value.CurrentLevelIndex + NextLevelService.debugLevelIndexOffset;
        SetBiomes(MapBaker.Instance.GetBiomeID(level));
    }
}
