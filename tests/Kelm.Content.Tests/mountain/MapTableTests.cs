using cfg;

namespace Kelm.Content.Tests;

/// <summary>The map table against the levels that the content builds.</summary>
public sealed class MapTableTests
{
    private static readonly Tables s_tables = Tables.LoadShipped();

    /// <summary>A level that no map names is never offered, and the play-through of every map's scenes skips it.</summary>
    [Fact]
    public void The_maps_scenes_are_the_levels_and_the_island()
    {
        var scenes = s_tables.MapConfigTable.DataList.SelectMany(map =>
            Enumerable.Range(0, map.Randomnum).Select(variant => map.Res + variant)
        );
        var island = Enumerable.Range(0, IslandLayout.Variants).Select(variant => DrevoIsland.Name + variant);
        Assert.Equal(Levels.Names.Concat(island).Order(), scenes.Order());
    }
}
