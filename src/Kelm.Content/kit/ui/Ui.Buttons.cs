namespace Kelm.Content;

// A button's colour says what it does: Ember goes on, Leaf agrees or buys, Berry destroys, and Sand is all the rest.
public static partial class Ui
{
    private const float RingOutset = 7f;

    private static readonly ControlTints s_tints = new()
    {
        Hovered = Theme.HoverTint,
        Selected = Theme.HoverTint,
        Pressed = Theme.PressedTint,
        Disabled = Theme.DisabledTint,
    };

    private static readonly ControlTints s_paleTints = s_tints with
    {
        Hovered = Theme.PaleHoverTint,
        Selected = Theme.PaleHoverTint,
    };

    /// <param name="color">Sand by default.</param>
    public static SceneObject Button(Phrase text, Color? color = null, Sprite? icon = null) =>
        Button(color ?? Theme.Sand, icon is null ? [ButtonText(text)] : [Icon(icon), ButtonText(text)]);

    /// <summary>A button round parts of one's own, for when the view needs its label or icon in a slot.</summary>
    public static SceneObject Button(Color color, params IEnumerable<SceneObject> content)
    {
        var button = Row(content).Named("Button").Gap(12f).Pad(Theme.WideGap, 0f).Align(Anchor.Center);
        Raise(button.Height(Theme.ButtonHeight), color, Theme.Radius);
        return Operate(button, new Button(), Theme.Lip);
    }

    public static SceneObject ButtonText(Phrase text = default) => Text(text).FontSize(30f).Bold().Align(Anchor.Center);

    /// <summary>The one thing that a screen is for, such as starting the climb.</summary>
    public static SceneObject BigButton(Phrase text, Sprite icon, Color? color = null) =>
        Button(color ?? Theme.Ember, Icon(icon, 60f), Title(text))
            .Gap(Theme.Gap)
            .Pad(52f, 0f)
            .Height(Theme.BigButtonHeight);

    public static SceneObject IconButton(Sprite icon, Color? color = null, float size = Theme.ButtonHeight) =>
        Button(color ?? Theme.Sand, Icon(icon, size * 0.56f)).Named($"{icon.Name}Button").Pad(0f).Size(size);

    /// <summary>A square button with a word under its icon, for the entries of a hub.</summary>
    public static SceneObject Tile(Sprite icon, Phrase text, Color? color = null) =>
        Button(
                color ?? Theme.Paper,
                Column(Icon(icon, 60f), Text(text).FontSize(Theme.CaptionSize).Bold().Align(Anchor.Center))
                    .Gap(4f)
                    .Wide()
            )
            .Named($"{icon.Name}Tile")
            .Pad(Theme.SmallGap, 0f)
            .Size(136f, 124f);

    /// <summary>Escape presses it too.</summary>
    public static SceneObject CloseButton() => IconButton(Icons.Close, Theme.Berry, 56f).OnEscape();

    /// <inheritdoc cref="CloseButton"/>
    public static SceneObject BackButton() => IconButton(Icons.Back, Theme.Paper, 80f).OnEscape();

    /// <summary>Puts a control on a node, with the tints and the ring that show its state.</summary>
    internal static SceneObject Operate(SceneObject node, Control control, float lip = 0f, RoundedBox? face = null)
    {
        if (node.Get<Drawable>() is null)
            node.With<HitArea>();
        node.Require<Drawable>().CatchesPointer = true;

        face ??= node.Get<RoundedBox>();
        control.Target = face;
        control.Tints = face is not null && Theme.IsPale(face.Color) ? s_paleTints : s_tints;
        var ring = Frame("Ring", Theme.Lake, face?.Radius ?? Theme.SmallRadius, RingOutset);
        if (lip > 0f)
            ring.Stretch(new Padding(-RingOutset) { Bottom = -RingOutset - lip });

        (face?.SceneObject ?? node).Holding(ring);
        return node.With(control)
            .With(
                new ControlFeedback
                {
                    Ring = ring,
                    Face = face,
                    Lip = lip,
                }
            );
    }

    private static SceneObject Raise(SceneObject node, Color color, float radius)
    {
        var deep = Theme.Deep(color);
        if (!Theme.IsPale(color))
        {
            foreach (var label in node.OnDark().GetAllInChildren<Label>(includeInactive: true))
                label.Edge = new TextEdge(Theme.Bark.WithAlpha(0.45f), Drop: 0.07f);
        }

        return node.With(
            new RoundedBox
            {
                Color = color,
                Radius = radius,
                GradientEnd = new Color(0.96f, 0.92f, 0.88f),
                BorderColor = deep,
                BorderWidth = Theme.Border,
                ShadowColor = deep,
                ShadowOffset = new Vector2(0f, -Theme.Lip),
            }
        );
    }
}
