namespace Tolva.Core.CLI.UI;

/// <summary>
/// The debug window's elements: a thin retained layer over the ordinary UI, where each element is a scene object with
/// a rectangle, found by name and tagged with style classes. Elements in a column stack downwards.
/// </summary>
public class VisualElement
{
    private static readonly Dictionary<SceneObject, VisualElement> s_wrappers = [];

    private readonly HashSet<string> m_classes = [];

    public VisualElement(string name = "Element")
        : this(new SceneObject(name) { Layer = Layers.UI }) { }

    /// <summary>Wraps an object that a layout already holds.</summary>
    protected VisualElement(SceneObject existing)
    {
        SceneObject = existing;
        Rectangle = existing.GetOrAdd<Rectangle>();
        s_wrappers[existing] = this;
        existing.GetOrAdd<ElementRemoval>();
    }

    public SceneObject SceneObject { get; }

    public Rectangle Rectangle { get; }

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public IReadOnlySet<string> ClassList => m_classes;

    /// <summary>Called when the element leaves the window.</summary>
    public event Action? Removed;

    public VisualElement? Parent => SceneObject.Transform.Parent is { } parent ? Wrap(parent.SceneObject) : null;

    public IEnumerable<VisualElement> Children =>
        SceneObject.Transform.Children.Select(child => Wrap(child.SceneObject));

    /// <summary>Forgets the wrapper of an object that is gone.</summary>
    internal static void Forget(SceneObject gone) => s_wrappers.Remove(gone);

    public static VisualElement Wrap(SceneObject existing) =>
        s_wrappers.TryGetValue(existing, out var known) && known.SceneObject == existing
            ? known
            : new VisualElement(existing);

    public void AddToClassList(string styleClass) => m_classes.Add(styleClass);

    public T Add<T>(T child)
        where T : VisualElement
    {
        if (child.SceneObject.Scene is null)
            child.SceneObject.Place(SceneObject.Transform);
        else
            child.SceneObject.Transform.SetParent(SceneObject.Transform, keepWorldPose: false);
        return child;
    }

    public void RemoveFromHierarchy()
    {
        foreach (var element in SceneObject.Transform.Tree)
            if (s_wrappers.Remove(element.SceneObject, out var wrapper))
                wrapper.Removed?.Invoke();
        SceneObject.Destroy();
    }

    public void Clear()
    {
        foreach (var child in Children.ToArray())
            child.RemoveFromHierarchy();
    }

    /// <summary>The first element below this one, itself included, with the name.</summary>
    public VisualElement? Q(string name) =>
        SceneObject.Transform.Tree.FirstOrDefault(element => element.Name == name) is { } found
            ? Wrap(found.SceneObject)
            : null;

    public T? Q<T>(string name)
        where T : VisualElement => Q(name) as T;

    /// <summary>Covers the parent.</summary>
    public VisualElement Stretch()
    {
        (Rectangle.AnchorMin, Rectangle.AnchorMax) = (Vector2.Zero, Vector2.One);
        (Rectangle.SizeDelta, Rectangle.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        Hint.Ignored = true;
        return this;
    }

    /// <summary>A fixed height in a column.</summary>
    public VisualElement Height(float height)
    {
        (Hint.MinHeight, Hint.PreferredHeight, Hint.FlexibleHeight) = (height, height, 0f);
        Rectangle.SizeDelta = Rectangle.SizeDelta with { Y = height };
        return this;
    }

    /// <summary>A fixed width in a row.</summary>
    public VisualElement Width(float width)
    {
        (Hint.MinWidth, Hint.PreferredWidth, Hint.FlexibleWidth) = (width, width, 0f);
        Rectangle.SizeDelta = Rectangle.SizeDelta with { X = width };
        return this;
    }

    /// <summary>As high as its content asks, once its width is known, rather than a fixed height.</summary>
    public VisualElement MeasuredHeight()
    {
        (Hint.MinHeight, Hint.PreferredHeight, Hint.FlexibleHeight) = (null, null, null);
        return this;
    }

    /// <summary>Takes what is left of its column's height.</summary>
    public VisualElement Grow()
    {
        (Hint.MinHeight, Hint.PreferredHeight, Hint.FlexibleHeight) = (0f, 0f, 1f);
        return this;
    }

    /// <summary>Lays its children out top to bottom, each as wide as itself.</summary>
    public VisualElement AsColumn(float spacing = 4f, Padding padding = default)
    {
        SceneObject.Add(
            new ColumnLayout
            {
                Alignment = Anchor.Top,
                Spacing = spacing,
                SetsWidths = true,
                SetsHeights = true,
                StretchesWidths = true,
                Padding = padding,
            }
        );
        return this;
    }

    /// <summary>Lays its children out left to right, each as high as itself.</summary>
    public VisualElement AsRow(float spacing = 4f)
    {
        SceneObject.Add(
            new RowLayout
            {
                Alignment = Anchor.Left,
                Spacing = spacing,
                SetsWidths = true,
                SetsHeights = true,
                StretchesHeights = true,
            }
        );
        return this;
    }

    /// <summary>A flat box behind the element.</summary>
    public VisualElement Backed(Color color)
    {
        SceneObject.GetOrAdd<RoundedBox>().Color = color;
        return this;
    }

    /// <summary>The first element at or below this one that can take the keyboard.</summary>
    public Focusable? FirstFocusable() =>
        this as Focusable
        ?? Children.Select(child => child.FirstFocusable()).FirstOrDefault(found => found is not null);

    private LayoutHint Hint => SceneObject.GetOrAdd<LayoutHint>();
}

/// <summary>Lets an element's wrapper go with its object, however the object goes.</summary>
internal sealed class ElementRemoval : Component
{
    protected override void OnDestroy() => VisualElement.Forget(SceneObject);
}

/// <summary>An element that can take the keyboard.</summary>
public abstract class Focusable : VisualElement
{
    protected Focusable(string name)
        : base(name) { }

    protected Focusable(SceneObject existing)
        : base(existing) { }

    public abstract bool CanFocus { get; }

    public abstract void Focus();
}

/// <summary>One line of text, in the window's font; tags in it are obeyed.</summary>
public sealed class TextLabel : VisualElement
{
    public TextLabel(string text = "", float size = 16f)
        : base("Label")
    {
        Display = SceneObject.Add(
            new Label
            {
                Text = text,
                FontSize = size,
                Color = Color.White,
                Wraps = false,
                AutoSizes = false,
                Overflow = TextOverflow.Ellipsis,
                Align = TextAlign.Left,
            }
        );
        Height(size * 1.4f);
    }

    public TextLabel(SceneObject existing)
        : base(existing) => Display = existing.Require<Label>();

    public Label Display { get; }

    public string Text
    {
        get => Display.Text;
        set => Display.Text = value;
    }

    public Color Color
    {
        get => Display.Color;
        set => Display.Color = value;
    }

    /// <summary>Runs over as many lines as it needs, and is as high as they are at the width that its layout gives it.</summary>
    public TextLabel Wrapping()
    {
        (Display.Wraps, Display.Overflow) = (true, TextOverflow.Overflow);
        // The one line's height that a label starts with would overrule the text's own, so that a column would make
        // room for one line and the rest would spill over the neighbours, centred on that one.
        MeasuredHeight();
        SceneObject.Add(new SizeFitter { FitsHeight = true });
        return this;
    }
}

public sealed class DebugButton : Focusable
{
    /// <summary>A button's own ground, and that of the toolbar's button for the page that is open.</summary>
    public static readonly Color Plain = new(0.26f, 0.28f, 0.32f, 1f),
        Chosen = new(0.22f, 0.42f, 0.72f, 1f);

    public DebugButton(string text, Action? clicked = null)
        : base("Button")
    {
        Backed(Plain);
        Control = SceneObject.Add(new Button());
        if (clicked is not null)
            Control.Clicked += clicked;
        var caption = Add(new TextLabel(text, 15f)).Stretch();
        ((TextLabel)caption).Display.Align = TextAlign.Center;
        Height(26f);
    }

    public Button Control { get; }

    public override bool CanFocus => Control.IsInteractable;

    public override void Focus() => Control.Select();

    public void Click() => Control.Click();
}

/// <summary>A field for one line of text, whose key handler sees keys before the field does.</summary>
public sealed class DebugTextField : Focusable
{
    public DebugTextField(string name = "TextField", string text = "")
        : base(name)
    {
        Backed(new Color(0.14f, 0.15f, 0.18f, 1f));
        SceneObject.Require<RoundedBox>().BorderColor = new Color(0.32f, 0.34f, 0.4f, 1f);
        SceneObject.Require<RoundedBox>().BorderWidth = 1f;
        var display = new TextLabel(text, 16f);
        Add(display).Stretch();
        display.Rectangle.SizeDelta = new Vector2(-12f, 0f);
        Field = SceneObject.Add(new TextField { Display = display.Display, Target = SceneObject.Get<RoundedBox>() });
        Field.SetSilently(text);
        Field.Changed += changed => ValueChanged?.Invoke(changed);
        Height(28f);
    }

    /// <summary>Wraps a field that a layout holds.</summary>
    public DebugTextField(SceneObject existing)
        : base(existing)
    {
        Field = existing.Require<TextField>();
        Field.Changed += changed => ValueChanged?.Invoke(changed);
    }

    public TextField Field { get; }

    public event Action<string>? ValueChanged;

    public string Text
    {
        get => Field.Text;
        set => Field.Text = value;
    }

    public override bool CanFocus => Field.IsInteractable;

    /// <summary>Tells nobody of the change.</summary>
    public void SetValueWithoutNotify(string text) => Field.SetSilently(text);

    /// <summary>The handler that sees each key first; true keeps the key from the field.</summary>
    public void RegisterKeyHandler(Func<KeyStroke, bool> handler) => Field.KeyFilter = handler;

    public override void Focus() => Field.BeginEditing();
}
