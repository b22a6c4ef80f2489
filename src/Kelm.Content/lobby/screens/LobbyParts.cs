using GameFramework;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>What several of the lobby's screens are made of.</summary>
internal static class LobbyParts
{
    public static SceneObject Logo(float scale) =>
        Row(
                Patch(Icons.Mountain, Theme.Ember, 92f * scale).Bordered(Theme.Snow, 5f * scale),
                Hero("KELM").FontSize(100f * scale).Set<Label>(label => label.LetterSpacing = 0.06f)
            )
            .Named("Logo")
            .Gap(18f * scale);

    public static SceneObject Avatar(float size) =>
        RawPicture(Assets.Require<Sprite>("avatar_1").Texture).Named("Avatar").Size(size);

    public static SceneObject PlayerName() => Heading().Literal();

    /// <summary>A sprite that fills its frame and is cut off at the edges.</summary>
    public static SceneObject MapPicture(Enum slot) =>
        Stack(
                Node("Picture")
                    .With(new Image { CatchesPointer = false })
                    .With(new AspectFitter { Ratio = 16f / 9f, Rule = AspectRule.CoverParent })
                    .Slot(slot)
            )
            .Clipped();

    /// <summary>
    /// Parts in one place, of which the view shows one. Its table is written out, since the parts may be parts of the
    /// screen too. A gap in the table is a state that shows nothing.
    /// </summary>
    public static SceneObject Choice(params SceneObject?[] looks)
    {
        foreach (var look in looks.Skip(1))
            look?.Inactive();
        return Stack(looks.OfType<SceneObject>()).Named("Choice").With(new UIReference { objs = [.. looks] });
    }

    /// <summary>A red dot with a count, hidden until its binder shows it. Its table holds the dot and the count.</summary>
    public static SceneObject CountedDot()
    {
        var count = Text().Literal();
        var dot = RedDot(count).Inactive();
        return Node("Dot").Stretch().Holding(dot).With(new UIReference { objs = [dot, count] });
    }

    /// <summary>An option bar whose options the game names in Chinese.</summary>
    public static SceneObject GlossedOptionBar(float optionWidth) =>
        OptionBar(optionWidth)
            .Do(bar =>
            {
                foreach (var label in bar.GetAllInChildren<Label>(includeInactive: true))
                {
                    var text = label.SceneObject;
                    var face = text.Transform.Parent!.SceneObject;
                    var row = Row().Gap(10f).Align(Anchor.Center).Stretch(new Padding(10f, 0f));
                    var meaning = text.Copy();
                    face.Holding(row.Children(meaning, text.GlossedBy(meaning)));
                }
            });
}
