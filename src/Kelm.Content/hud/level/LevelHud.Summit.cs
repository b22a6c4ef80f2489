/*
 * Builds the countdown for the summit and the two banners for its outcome, and returns the
 * EndgameCounter that refers to them. The counter and both banners start inactive.
 */
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

public static partial class LevelHud
{
    /// <summary>The big number under the clock while the rescue waits at the summit.</summary>
    private static EndgameCounter Countdown()
    {
        var counter = Stack(
                Box(HudArt.Ink.WithAlpha(0.55f), 60f).Size(170f, 170f).Pin(Anchor.Center),
                Words(size: 112f).Bold().Colored(Theme.Sun).Pin(Anchor.Center, 0f, 6f).Part(out Label number),
                Words(("The rope leaves in", "救援绳将在"), 26f).Colored(Theme.Snow).Pin(Anchor.Center, 0f, 112f)
            )
            .Size(170f, 170f)
            .Pin(Anchor.Top, 0f, 240f)
            .Inactive()
            .With(new ElementGroup(), out var group);
        // The counter must exist before this initializer runs, since each call to Outcome hangs a
        // banner on it.
        return counter.Add(
            new EndgameCounter
            {
                counterGroup = group,
                counter = number,
                winGroup = Outcome(("Rescued!", "获救！"), Theme.Sun),
                loseGroup = Outcome(("Left behind", "被留下了"), Theme.Berry),
            }
        );

        ElementGroup Outcome(Phrase text, Color color)
        {
            // Both banners are pinned to the same spot, measured from the counter's centre, so
            // only one should be shown at a time.
            var banner = Words(text, 72f).Bold().Colored(color).Pin(Anchor.Center, 0f, 260f).Inactive();
            counter.Child(banner);
            return banner.Add(new ElementGroup());
        }
    }
}
