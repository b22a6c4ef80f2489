/*
 * Gives the asset registry a factory for the player object and another for the ascent table, whose
 * entries are derived one by one from the list of sash colours.
 */
namespace Kelm.Content;

/// <summary>What a match needs by name.</summary>
public sealed class RunContent : IContent
{
    /// <summary>
    /// Position is the ascent's number and the length sets how many ascents there are: Canvas gives
    /// ASCENT_0 and Gold gives ASCENT_8. Inserting a colour renumbers those after it.
    /// </summary>
    private static readonly Color[] s_sashes =
    [
        Palette.Canvas,
        Palette.Olive,
        Palette.Leaf,
        Palette.Teal,
        Palette.Blue,
        Palette.Purple,
        Palette.Red,
        Palette.Steel,
        Palette.Gold,
    ];

    public void Register()
    {
        Assets.Register("Player", () => Build.Object("Player").With<RoomView>().With<Player>());
        Assets.Register(
            nameof(AscentData),
            () =>
                new AscentData
                {
                    ascents =
                    [
                        .. s_sashes.Select(
                            (sash, i) =>
                                new AscentData.AscentInstanceData(
                                    $"ASCENT_{i}",
                                    $"ASCENT_{i}_REWARD",
                                    sash,
                                    sashSprite: Icons.Sash
                                )
                        ),
                    ],
                }
        );
    }
}
