namespace Kelm.Testing;

// A target is the text or the icon's name that an element shows or, failing that, the name of an object.
public sealed partial class HeadlessGame
{
    /// <summary>The texts and the names of the icons that are on the screen, from the back to the front.</summary>
    public IReadOnlyList<string> Shown =>
        [
            .. Elements()
                .Where(IsVisible)
                .Select(shown => shown.Drawable.Shows)
                .OfType<string>()
                .Where(text => text != ""),
        ];

    /// <summary>Whether some text on the screen contains this.</summary>
    public bool Shows(string text) => Shown.Any(shown => shown.Contains(text));

    public void UntilShown(string text, float seconds = 10f)
    {
        try
        {
            Until(() => Shows(text), seconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"\"{text}\" is not shown after {seconds} s. {WhatIsShown}");
        }
    }

    /// <summary>Clicks as a player would, and fails if a player could not.</summary>
    /// <param name="nth">Which of several matches, counted from 0 in the order of drawing.</param>
    public void ClickOn(string target, int nth = 0) => ClickAt(PointOf(target, nth));

    public void DragOnto(string source, string destination) => Drag(PointOf(source), PointOf(destination));

    public void DragBy(string target, Vector2 pixels)
    {
        var from = PointOf(target);
        Drag(from, from + pixels);
    }

    public bool CanReach(string target) => Places(target).Any(place => place.Obstacle is null);

    /// <summary>The pixel at which a pointer reaches the target. Fails if it is covered, clipped or off the screen.</summary>
    public Vector2 PointOf(string target, int nth = 0)
    {
        var places = Places(target);
        var reachable = places.Where(place => place.Obstacle is null).DistinctBy(place => place.Owner).ToList();
        if (nth < reachable.Count)
            return reachable[nth].Point;
        string reason =
            places.Select(place => place.Obstacle).FirstOrDefault(obstacle => obstacle is not null) ?? "is not there";
        throw new InvalidOperationException($"\"{target}\" {reason}. {WhatIsShown}");
    }

    private string WhatIsShown => $"The screen shows: {string.Join(" | ", Shown)}";

    private static bool IsVisible(ShownElement shown) =>
        shown.Opacity > 0f && shown.Drawable.Alpha > 0f && !shown.VisibleBounds.IsEmpty;

    /// <summary>The object that a press on this one would go to.</summary>
    private static SceneObject? HandlerOf(SceneMember member) =>
        member
            .GetAllInParents<Component>()
            .FirstOrDefault(component => component is IPointerClick or IPointerDown or IPointerDrag)
            ?.SceneObject;

    private List<ShownElement> Elements() =>
        Do(() =>
        {
            Canvases.Refresh();
            return Canvases.Shown.ToArray().ToList();
        });

    /// <summary>Matches inside a control come first, so that a button wins over a title with the same words.</summary>
    private List<Place> Places(string target)
    {
        var elements = Elements();
        var matches = elements
            .Where(shown => shown.Drawable.Shows == target && shown.Drawable.Alpha > 0f)
            .Select(shown => PlaceOf(shown, shown.Drawable.Transform, elements))
            .ToList();
        var named =
            from shown in elements
            let node = shown.Drawable.GetAllInParents<Rectangle>().FirstOrDefault(above => above.Name == target)
            where node is not null
            select PlaceOf(shown, node.Transform, elements);
        return [.. (matches.Count > 0 ? matches : named).OrderBy(place => place.Owner.Get<Control>() is null)];
    }

    private static Place PlaceOf(ShownElement element, Transform root, List<ShownElement> elements)
    {
        var point = element.VisibleBounds.Center;
        var top = Canvases.TopmostAt(point);
        var handler = HandlerOf(element.Drawable);
        bool isCovered =
            top is not null
            && elements.FindIndex(shown => shown.Drawable == top) > elements.IndexOf(element)
            && !top.Transform.IsWithin(root)
            && (handler is null || HandlerOf(top) != handler);
        string? obstacle =
            element.VisibleBounds.IsEmpty ? "is off the screen or clipped away"
            : element.Opacity <= 0f ? "is faded out"
            : top is null || !element.BlocksPointer ? "does not take the pointer"
            : isCovered ? $"is covered by {top.Transform.Path}"
            : null;
        return new Place(point, root.GetInParents<Control>()?.SceneObject ?? root.SceneObject, obstacle);
    }

    /// <param name="Owner">What the match counts as; a control that shows the same thing twice is still one.</param>
    private sealed record Place(Vector2 Point, SceneObject Owner, string? Obstacle);
}
