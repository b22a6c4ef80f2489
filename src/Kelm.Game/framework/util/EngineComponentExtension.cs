/*
 * Adds shorthand to scene objects for resetting, layering, copying and clearing them. Many of the
 * methods pass their argument through OrNull first, so a missing object makes them do nothing or
 * return null. Clear combines two of the helpers: it hides the children through ActiveChild and
 * then destroys them through ItemCloneManager.
 */
namespace GameFramework;

public static class EngineComponentExtension
{
    public static void SetActive(this SceneMember? component, bool active) =>
        component.OrNull()?.SceneObject.Active = active;

    public static void ResetTransform(this Transform transform)
    {
        transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        transform.LocalScale = Vector3.One;
    }

    public static void ResetRectTransform(this Transform transform)
    {
        transform.ResetTransform();
        transform.Get<Rectangle>()?.AnchoredPosition = Vector2.Zero;
    }

    public static void Clear(this Transform transform)
    {
        // No child has index -1, so this hides them all at once; destroyed objects are only gone
        // at the end of the frame.
        transform.ActiveChild(-1);
        ItemCloneManager.ClearChildren(transform.SceneObject);
    }

    public static void SetLayerRecursively(SceneObject? obj, int newLayer) =>
        obj.OrNull()?.Transform.Tree.ForEach(member => member.SceneObject.Layer = newLayer);

    /// <summary>
    /// Leaves just the child at index active; an index out of range turns every child off.
    /// </summary>
    public static void ActiveChild(this Transform? transform, int index)
    {
        foreach (var (i, child) in (transform.OrNull()?.Children ?? []).Index())
            child.SceneObject.Active = i == index;
    }

    /// <summary>
    /// With a range of 500, an offset of 480 leaves 20, which is near enough for a limit of 30.
    /// Content that has no room to scroll gives false.
    /// </summary>
    public static bool ArriveBottom(this ScrollView rect, float offBottomDis) =>
        rect.Range.Y > 0f && rect.Range.Y - rect.Offset.Y < offBottomDis;

    public static SceneObject? Instant(this SceneObject? source, Transform? parent) =>
        source.OrNull()?.Instantiate(parent);
}

public static class ExtensionUtils
{
    /// <summary>A copy in the original's place, under the given parent or else beside the original.</summary>
    public static T? Clone<T>(this T? com, Transform? parent = null)
        where T : Component
    {
        var copy = com.OrNull()?.Instantiate(com?.Transform.Parent);
        if (parent is not null)
            copy?.Transform.SetParent(parent);
        return copy;
    }
}

public static class ItemCloneManager
{
    public static T? CreateItem<T>(T? template, Transform? parent)
        where T : SceneMember
    {
        if (!template.Exists())
        {
            EngineLog.Warn("传入的预制体为 null，无法实例化对象。");
            return null;
        }
        // Only a warning: the item is still created, without a parent.
        if (!parent.Exists())
            EngineLog.Warn("传入的父对象为 null，item 将保持为独立对象。");
        var item = template.Instantiate(parent.OrNull());
        (item.Transform.LocalPosition, item.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        // Lets an inactive template serve, as the copy is switched on here.
        item.SetActive(true);
        return item;
    }

    public static void ClearChildren(SceneObject? parent)
    {
        // Runs from last to first, so that a removal does not shift the children still to come.
        foreach (var child in (parent.OrNull()?.Transform.Children ?? []).Reverse())
            child.SceneObject.Destroy();
    }

    public static void ClearList(List<SceneObject> list)
    {
        list.ForEach(item => item.Destroy());
        list.Clear();
    }
}
