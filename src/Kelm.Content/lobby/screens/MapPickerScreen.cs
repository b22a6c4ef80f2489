/*
 * Builds the lobby screen where a map is picked: tiles on the left, the details of the chosen map
 * on the right, a back button and title above. Create lays these out, Tiles calls MapTile once for
 * each map config, and Detail makes the panel. Only layout and fixed labels are set here; what
 * varies carries a Part value, from SelectMapUI on the screen and from SelectMapItem inside a
 * tile.
 */
using GameFramework;
using static GameFramework.SelectMapUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

internal static class MapPickerScreen
{
    public static SceneObject Create() =>
        Screen(
            Node("Shade").With(new Image { Color = Theme.Forest.WithAlpha(0.45f) }).Stretch(),
            Row(BackButton().Slot(Part.BackBtn), Title(("Choose a climb", "选择地图")).FontSize(56f).OverWorld())
                .Gap(Theme.WideGap)
                .Pin(Anchor.TopLeft, Theme.Margin, 32f),
            Row(Tiles().Width(460f).Tall(), Detail().Grow())
                .Gap(Theme.WideGap)
                .Size(1720f, 890f)
                .Pin(Anchor.Center, 0f, -48f)
        );

    /// <summary>
    /// The config itself is ignored, as only the count matters: three configs give three alike,
    /// unfilled tiles, and none gives an empty column.
    /// </summary>
    private static SceneObject Tiles() =>
        Column(GameModule.Config.GetAllMapConfigs().Select(_ => MapTile().Tall())).Gap(22f).Slot(Part.MapRoot);

    private static SceneObject MapTile()
    {
        // Stretched by -5 below, so the highlight reaches 5 past the tile's edge instead of
        // covering its picture.
        var chosen = Highlight().Holding(Patch(Icons.Check, Theme.Ember, 60f).Pin(Anchor.TopRight, -14f, -14f));
        return Card(
                MapPicture(SelectMapItem.Part.Thumb)
                    .Tall()
                    .Holding(Box(Theme.Forest.WithAlpha(0.25f), 0f).Stretch().Slot(SelectMapItem.Part.Normal)),
                Heading().Align(Anchor.Center).Slot(SelectMapItem.Part.MapTitle),
                chosen.Stretch(-5f).Slot(SelectMapItem.Part.Selected)
            )
            .Pad(12f)
            .Clickable()
            .View();
    }

    /// <summary>
    /// Grows into what the tiles leave of the row: 1720 - 460 = 1260, less the gap.
    /// </summary>
    private static SceneObject Detail() =>
        Panel(
                MapPicture(Part.MapThumb)
                    .Tall()
                    .Holding(Hero().Pin(Anchor.BottomLeft, Theme.WideGap, Theme.SmallGap).Slot(Part.MapName)),
                Text().FontSize(30f).Slot(Part.MapDesc),
                GlossedOptionBar(260f).Slot(Part.OptionRoot),
                Divider(),
                Row(
                    Patch(Icons.Coin, Theme.Sun, 80f),
                    Column(
                            Caption(("Coins for finishing the climb", "完成攀登的预计收益")),
                            Title().Slot(Part.EstimatedEarnings)
                        )
                        .Gap(0f)
                        .Wide(),
                    BigButton(("Let's go", "确定"), Icons.Flag).Width(440f).OnEnter().Slot(Part.PlayBtn)
                )
            )
            .Gap(20f);
}
