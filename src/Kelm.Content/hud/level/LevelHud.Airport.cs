using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

public static partial class LevelHud
{
    private const int SwatchCount = 4;

    /// <summary>Room for the longest description: two lines, and the note that the ascents below count too.</summary>
    private const float AscentTextHeight = 140f;

    private const float RewardHeight = 48f;

    /// <summary>The boarding pass that the check-in kiosk prints, in the middle of the screen.</summary>
    private static BoardingPass Pass()
    {
        var swatches = Enumerable.Range(0, SwatchCount).Select(_ => Box(Theme.Snow, 14f).Size(46f, 46f)).ToArray();
        var dialog = Dialog(
                Title(("Boarding pass", "登机牌")),
                CloseButton().Part(out Button close),
                Row(
                        Icon(Icons.Plane, 64f).Colored(Theme.Pine),
                        Column(Caption(("Passenger", "乘客")), Heading().Part(out Label name)).Gap(4f).Grow(),
                        Row(swatches).Gap(Theme.SmallGap)
                    )
                    .Gap(Theme.WideGap),
                Divider(),
                Row(
                        IconButton(Icons.Minus).Part(out Button down),
                        Column(
                                Heading().Align(Anchor.Center).Part(out Label title),
                                Paragraph().Align(Anchor.Top).Part(out Label description).Height(AscentTextHeight)
                            )
                            .Gap(Theme.SmallGap)
                            .Grow(),
                        IconButton(Icons.Plus).Part(out Button up)
                    )
                    .Gap(Theme.Gap),
                // The reward is the ascent's sash, worn in its colour. Its line keeps its room when it is hidden, and
                // the text above keeps room for the longest, so that no button moves as the choice changes.
                Stack(
                        Row(Icon(Icons.Sash, 44f).Part(out Image badge), Text().Part(out Label prize))
                            .Gap(Theme.SmallGap)
                            .Pin(Anchor.Left)
                            .As(out var reward)
                    )
                    .Height(RewardHeight),
                Actions(BigButton(("Take off", "起飞"), Icons.Plane).Part(out Button start))
            )
            .Pin(Anchor.Center)
            .With(new ElementGroup(), out var group);
        var content = Stack(Scrim(), dialog).Stretch().Named("Boarding pass");
        return Stack(content)
            .Stretch()
            .Named("BoardingPassWindow")
            .Add(
                new BoardingPass
                {
                    content = content,
                    playerName = name,
                    ascentTitle = title,
                    ascentDesc = description,
                    reward = reward,
                    rewardImage = badge,
                    rewardText = prize,
                    players = [.. swatches.Select(swatch => swatch.Require<Image>())],
                    incrementAscentButton = up,
                    decrementAscentButton = down,
                    startGameButton = start,
                    closeButton = close,
                    ascentData = AscentData.Instance,
                    canvasGroup = group,
                }
            );
    }
}
