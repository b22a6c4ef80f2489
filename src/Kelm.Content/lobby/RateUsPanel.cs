/*
 * Builds the rating prompt together with the manager that runs it. Create makes the manager first,
 * lets each star register its picture there and report a rating from 1 to 5, then hands over the
 * finished prompt and ties both buttons to the manager's methods. The manager sits on the root
 * canvas and not on the prompt, which starts hidden.
 */
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The rating prompt: five stars, and a button that sends four or five of them to the store.</summary>
public static class RateUsPanel
{
    public const string Template = "RateUsPanel";

    private const float StarSize = 88f;

    public static SceneObject Create()
    {
        var manager = new RateUsPanelUI { emptyStarSp = Icons.StarEmpty, filledStarSp = Icons.Star };
        // The query is lazy: the stars are made, and added to starList in rating order, when
        // Row(stars) reads it. Read it just once, or the list gains five more pictures.
        var stars = Enumerable
            .Range(1, 5)
            .Select(rating =>
            {
                var star = Picture(Icons.StarEmpty, StarSize).Colored(Theme.Sun).Part(out Image image).Clickable();
                manager.starList.Add(image);
                star.Require<Button>().Command = () => manager.ClickStar(rating);
                return star;
            });
        var cancel = Button(("Not now", "以后再说"), Theme.Paper).OnEscape().Part(out Button later);
        var rate = Button(("Rate", "评分"), Theme.Ember, Icons.Star).OnEnter().Part(out Button send);
        var prompt = Stack(
                Scrim(),
                Dialog(
                        Title(("Enjoying Kelm?", "喜欢 Kelm 吗？")),
                        null,
                        Row(stars).Gap(Theme.Gap).Align(Anchor.Center),
                        Actions(cancel, rate)
                    )
                    .Width(800f)
            )
            .Named("RatePrompt")
            .Stretch()
            .Inactive();
        manager.screenSp = prompt;
        later.Command = manager.CLickCancel;
        send.Command = manager.CLickRateUs;
        return RootCanvas(prompt).Named(Template).With(manager);
    }
}
