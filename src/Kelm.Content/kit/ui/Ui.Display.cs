namespace Kelm.Content;

// A label stays on one line, shrinks when it must and then ends in dots; only a paragraph wraps.
public static partial class Ui
{
    /// <summary>The few huge words of a title card or a result, outlined.</summary>
    public static SceneObject Hero(Phrase text = default) =>
        Words("Hero", text, Theme.HeroSize).Bold().Align(Anchor.Center).OverWorld();

    public static SceneObject Title(Phrase text = default) => Words("Title", text, Theme.TitleSize).Bold();

    public static SceneObject Heading(Phrase text = default) => Words("Heading", text, Theme.HeadingSize).Bold();

    public static SceneObject Text(Phrase text = default) => Words("Text", text, Theme.BodySize);

    public static SceneObject Caption(Phrase text = default) =>
        Words("Caption", text, Theme.CaptionSize).Colored(Theme.Faded);

    public static SceneObject Paragraph(Phrase text = default) =>
        Words("Paragraph", text, Theme.BodySize).Wrapping().Align(Anchor.TopLeft);

    /// <summary>Text over the world whose <c>sprite</c> tags show keys.</summary>
    public static SceneObject Prompt(Phrase text = default) =>
        Text(text).Named("Prompt").Bold().Set<Label>(label => label.Sprites = KeyCaps.Keyboard).OverWorld();

    /// <summary>A row of the label, and of its meaning from the <see cref="Glossary"/> in the same letters. Style the label first.</summary>
    public static SceneObject Glossed(SceneObject label)
    {
        var meaning = label.Copy().Named("Meaning");
        return Row(label.GlossedBy(meaning), meaning).Named("Glossed").Gap(12f);
    }

    /// <summary>One of the <see cref="Icons"/>, in the colour of text.</summary>
    public static SceneObject Icon(Sprite icon, float size = Theme.IconSize) =>
        Picture(icon, size).Named("Icon").Colored(Theme.Bark);

    /// <summary>An <see cref="Image"/> in its own colours. The view may give it its sprite later.</summary>
    public static SceneObject Picture(Sprite? sprite, float size) =>
        Node("Picture")
            .With(
                new Image
                {
                    Sprite = sprite,
                    KeepsAspect = true,
                    CatchesPointer = false,
                }
            )
            .Size(size);

    /// <summary>A <see cref="TextureImage"/>, for a portrait or a camera's view.</summary>
    public static SceneObject RawPicture(Texture? texture = null) =>
        Node("RawPicture").With(new TextureImage { Texture = texture, CatchesPointer = false });

    /// <summary>A plain rounded box, which needs a size.</summary>
    public static SceneObject Box(Color color, float radius = Theme.Radius) =>
        Node("Box").Backed(color, radius).ClickThrough();

    /// <summary>An icon on a round cloth badge.</summary>
    public static SceneObject Patch(Sprite icon, Color color, float size = Theme.ControlHeight) =>
        Box(color, size)
            .Named("Patch")
            .Bordered(Theme.Deep(color))
            .Size(size)
            .Holding(Icon(icon, size * 0.6f).Colored(Theme.InkOn(color)));

    /// <summary>A small pill round an icon and a number or a word.</summary>
    public static SceneObject Chip(Color color, params IEnumerable<SceneObject> children)
    {
        var chip = Row(children).Named("Chip").Backed(color, Theme.ControlHeight).Gap(Theme.SmallGap).Pad(18f, 8f);
        chip.Align(Anchor.Center).Require<RoundedBox>().CatchesPointer = false;
        return Theme.IsPale(color) ? chip : chip.OnDark();
    }

    /// <summary>The red mark on the corner of a button, with a label for a count or without.</summary>
    public static SceneObject RedDot(SceneObject? count = null)
    {
        var dot = count is null
            ? Box(Theme.Berry).Size(26f)
            : Chip(Theme.Berry, count.FontSize(20f).Bold()).Pad(11f, 5f);
        return dot.Named("RedDot").Bordered(Theme.Snow).Pin(Anchor.TopRight, -10f, -10f);
    }

    /// <summary>A gauge. Its <see cref="Image.Fill"/> is on the bar inside, which is handed out.</summary>
    public static SceneObject Meter(Color color, out SceneObject bar, float fill = 1f)
    {
        bar = Box(color)
            .Named("Bar")
            .Stretch(4f)
            .Set<Image>(image => (image.FillShape, image.Fill) = (FillShape.Rightwards, fill));
        return Box(Theme.Bark).Named("Meter").Height(28f).Holding(bar);
    }

    private static SceneObject Words(string name, Phrase text, float size) =>
        Node(name)
            .With(
                new Label
                {
                    Phrase = text,
                    Color = Theme.Bark,
                    FontSize = size,
                    SmallestSize = MathF.Max(size * 0.7f, Theme.SmallestSize),
                    AutoSizes = true,
                    Wraps = false,
                    Overflow = TextOverflow.Ellipsis,
                    Align = TextAlign.Left,
                }
            );
}
