namespace Kelm.Content;

/// <summary>Changes to the look and manner of what <see cref="Ui"/> makes.</summary>
public static class Styling
{
    extension(SceneObject node)
    {
        /// <summary>The colour of the node's own text, icon or box.</summary>
        public SceneObject Colored(Color color) => node.Do(_ => node.Require<Drawable>().Color = color);

        /// <summary>Draws a rounded box behind the node, which catches the pointer.</summary>
        public SceneObject Backed(Color color, float radius = Theme.Radius) =>
            node.With(new RoundedBox { Color = color, Radius = radius });

        public SceneObject Bordered(Color color, float width = Theme.Border) =>
            node.Set<RoundedBox>(box => (box.BorderColor, box.BorderWidth) = (color, width));

        public SceneObject FontSize(float size) =>
            node.Set<Label>(label =>
                (label.FontSize, label.SmallestSize) = (size, MathF.Min(size, Theme.SmallestSize))
            );

        public SceneObject Bold() => node.Set<Label>(label => label.IsBold = true);

        /// <summary>Lets a label run over as many lines as it needs, rather than shrink on one.</summary>
        public SceneObject Wrapping() =>
            node.Set<Label>(label =>
                (label.Wraps, label.AutoSizes, label.Overflow) = (true, false, TextOverflow.Overflow)
            );

        /// <summary>For a label that shows what a player wrote: tags in it are not obeyed.</summary>
        public SceneObject Literal() => node.Set<Label>(label => label.IsLiteral = true);

        /// <summary>Turns the dark text and icons on and below the node light, for a dark background.</summary>
        public SceneObject OnDark()
        {
            Lighten(node, default);
            return node;
        }

        /// <summary>Like <see cref="OnDark"/>, with an outline that keeps text readable over anything.</summary>
        public SceneObject OverWorld()
        {
            Lighten(node, Theme.Outline);
            return node;
        }

        /// <summary>Nothing on or below the node catches the pointer.</summary>
        public SceneObject ClickThrough()
        {
            foreach (var drawable in node.GetAllInChildren<Drawable>(includeInactive: true))
                drawable.CatchesPointer = false;
            return node;
        }

        /// <summary>Hides whatever of its children lies outside the node.</summary>
        public SceneObject Clipped() => node.With<ClipMask>();

        /// <summary>Makes any node, such as a card or a row, a button that shows its state.</summary>
        public SceneObject Clickable() => Ui.Operate(node, new Button());

        /// <summary>
        /// As <see cref="Clickable()"/>, for a node without a box of its own: the box of the face, somewhere inside,
        /// shows the state.
        /// </summary>
        public SceneObject Clickable(SceneObject face) =>
            Ui.Operate(node, new Button(), face: face.Require<RoundedBox>());

        /// <summary>Escape presses this button, unless something covers it.</summary>
        public SceneObject OnEscape() => node.With(new ButtonShortcut { Shortcut = Shortcut.Back });

        /// <summary>Enter presses this button, unless something covers it.</summary>
        public SceneObject OnEnter() => node.With(new ButtonShortcut { Shortcut = Shortcut.Confirm });

        public SceneObject Disabled() => node.Set<Control>(control => control.Interactable = false);
    }

    private static void Lighten(SceneObject node, TextEdge edge)
    {
        // What stands on a pale box of its own has to stay dark.
        if (node.Get<RoundedBox>() is { Hollow: false, Color: { A: > 0.5f } backing } && Theme.IsPale(backing))
            return;

        if (node.Get<Drawable>() is (Label or Image) and not RoundedBox and var ink)
        {
            ink.Color =
                ink.Color == Theme.Bark ? Theme.Snow
                : ink.Color == Theme.Faded ? Theme.Sand
                : ink.Color;
            if (ink is Label label && label.Edge == default)
                label.Edge = edge;
        }

        foreach (var child in node.Transform.Children)
            Lighten(child.SceneObject, edge);
    }
}
