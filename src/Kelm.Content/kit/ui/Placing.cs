namespace Kelm.Content;

/// <summary>
/// Sizes and places. A node takes the size of its content unless it is given one. In a row or column it stands in
/// line; anywhere else it is centred unless it is pinned or stretched, which also takes it out of a line.
/// </summary>
public static class Placing
{
    extension(SceneObject node)
    {
        public SceneObject Size(float width, float height) => node.Width(width).Height(height);

        public SceneObject Size(float side) => node.Size(side, side);

        public SceneObject Width(float width)
        {
            var hint = node.GetOrAdd<LayoutHint>();
            (hint.MinWidth, hint.PreferredWidth, hint.FlexibleWidth) = (width, width, 0f);
            node.Rectangle.SizeDelta = node.Rectangle.SizeDelta with { X = width };
            node.Get<SizeFitter>()?.FitsWidth = false;
            return node;
        }

        public SceneObject Height(float height)
        {
            var hint = node.GetOrAdd<LayoutHint>();
            (hint.MinHeight, hint.PreferredHeight, hint.FlexibleHeight) = (height, height, 0f);
            node.Rectangle.SizeDelta = node.Rectangle.SizeDelta with { Y = height };
            node.Get<SizeFitter>()?.FitsHeight = false;
            return node;
        }

        /// <summary>Takes a share of the width that the others in its row leave, whatever its content.</summary>
        public SceneObject Wide(float share = 1f)
        {
            var hint = node.GetOrAdd<LayoutHint>();
            (hint.MinWidth, hint.PreferredWidth, hint.FlexibleWidth) = (0f, 0f, share);
            return node;
        }

        /// <summary>Takes a share of the height that is left in its column, or the whole height of its row.</summary>
        public SceneObject Tall(float share = 1f)
        {
            var hint = node.GetOrAdd<LayoutHint>();
            (hint.MinHeight, hint.PreferredHeight, hint.FlexibleHeight) = (0f, 0f, share);
            return node;
        }

        public SceneObject Grow() => node.Wide().Tall();

        /// <summary>
        /// Holds the node to a point of its parent (see <see cref="Anchor"/>). The offsets lead inwards from an edge,
        /// and right or up from the middle.
        /// </summary>
        public SceneObject Pin(Vector2 anchor, float x = 0f, float y = 0f)
        {
            var rectangle = node.Rectangle;
            rectangle.AnchorMin = rectangle.AnchorMax = rectangle.Pivot = anchor;
            rectangle.AnchoredPosition = new Vector2(anchor.X == 1f ? -x : x, anchor.Y == 1f ? -y : y);
            return node.FitsContent(width: true, height: true).Placed();
        }

        /// <summary>Covers its parent, less a rim.</summary>
        public SceneObject Stretch(float rim = 0f) => node.Stretch(new Padding(rim));

        /// <inheritdoc cref="Stretch(SceneObject, float)"/>
        public SceneObject Stretch(Padding rim) => node.Cover(Vector2.Zero, Vector2.One, rim);

        /// <summary>Covers a part of its parent, given in fractions from the bottom left, less a rim.</summary>
        public SceneObject Cover(Vector2 min, Vector2 max, Padding rim = default)
        {
            var rectangle = node.Rectangle;
            (rectangle.AnchorMin, rectangle.AnchorMax) = (min, max);
            rectangle.SizeDelta = -rim.Total;
            rectangle.AnchoredPosition = new Vector2(rim.Left, rim.Bottom) - rim.Total * rectangle.Pivot;
            node.Get<SizeFitter>()?.Enabled = false;
            return node.Placed();
        }

        /// <summary>Runs along the whole of one edge of its parent, such as <see cref="Anchor.Top"/>.</summary>
        public SceneObject Dock(Vector2 edge, float margin = 0f)
        {
            var along = edge.X == 0.5f ? Vector2.UnitX : Vector2.UnitY;
            var across = Vector2.One - along;
            var rectangle = node.Rectangle;
            (rectangle.AnchorMin, rectangle.AnchorMax, rectangle.Pivot) = (edge * across, edge * across + along, edge);
            rectangle.SizeDelta = rectangle.SizeDelta * across - along * 2f * margin;
            rectangle.AnchoredPosition = (Anchor.Center - edge) * 2f * margin;
            return node.FitsContent(width: along.X == 0f, height: along.Y == 0f).Placed();
        }

        /// <summary>Hidden and left unplaced, for the view to copy wherever it needs one.</summary>
        public SceneObject Template()
        {
            Draft.Of(node).IsTemplate = true;
            return node.Inactive();
        }

        /// <summary>The room between the children of a row, column or grid.</summary>
        public SceneObject Gap(float gap)
        {
            node.Get<LineLayout>()?.Spacing = gap;
            node.Get<GridLayout>()?.Spacing = new Vector2(gap);
            return node;
        }

        /// <summary>The room round the children of a row, column, grid or panel.</summary>
        public SceneObject Pad(Padding padding) => node.Do(_ => node.Require<Layout>().Padding = padding);

        /// <inheritdoc cref="Pad(SceneObject, Padding)"/>
        public SceneObject Pad(float all) => node.Pad(new Padding(all));

        /// <inheritdoc cref="Pad(SceneObject, Padding)"/>
        public SceneObject Pad(float sideways, float upAndDown) => node.Pad(new Padding(sideways, upAndDown));

        /// <summary>Where a label's text sits, or where the children of a row, column or grid gather.</summary>
        public SceneObject Align(Vector2 anchor)
        {
            node.Get<Layout>()?.Alignment = anchor;
            node.Get<Label>()?.Align = (TextAlign)((int)(2f - anchor.Y * 2f) * 3 + (int)(anchor.X * 2f));
            return node;
        }

        /// <summary>Adds children by the kit's rules. In a column, those without a width of their own fill it.</summary>
        public SceneObject Holding(params IEnumerable<SceneObject> children)
        {
            var layout = node.Get<Layout>();
            foreach (var child in children)
            {
                var draft = Draft.Of(child);
                if (layout is null && !draft.IsPlaced && !draft.IsTemplate)
                    child.Pin(Anchor.Center);
                else if (layout is not null && draft.IsPlaced)
                    child.GetOrAdd<LayoutHint>().Ignored = true;
                else if (layout is ColumnLayout && child.Get<LayoutHint>()?.MinWidth is null)
                    child.GetOrAdd<LayoutHint>().FlexibleWidth = 1f;
                node.Child(child);
            }
            return node;
        }

        private Rectangle Rectangle => node.GetOrAdd<Rectangle>();

        private SceneObject Placed()
        {
            Draft.Of(node).IsPlaced = true;
            return node;
        }

        private SceneObject FitsContent(bool width, bool height)
        {
            var hint = node.Get<LayoutHint>();
            (width, height) = (width && hint?.PreferredWidth is null, height && hint?.PreferredHeight is null);
            if ((width || height) && (node.Get<Layout>() is not null || node.Get<Label>() is not null))
            {
                var fitter = node.GetOrAdd<SizeFitter>();
                (fitter.FitsWidth, fitter.FitsHeight) = (width, height);
            }
            return node;
        }
    }
}
