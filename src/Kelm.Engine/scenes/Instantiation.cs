namespace Kelm.Engine;

/// <summary>
/// Copies a template or a live object with everything below it. Given a component, these copy its whole object and
/// answer the component's twin. The copy keeps the name.
/// </summary>
public static class Instantiation
{
    /// <summary>An inert copy, to be prepared and then brought to life with <see cref="SceneObject.Place"/>.</summary>
    public static T Copy<T>(this T original)
        where T : SceneMember => new Cloner().CopyTree(original);

    /// <summary>A live copy with the original's local pose, below the parent or at the root of the active scene.</summary>
    public static T Instantiate<T>(this T original, Transform? parent = null)
        where T : SceneMember
    {
        var copy = original.Copy();
        copy.SceneObject.Place(parent);
        return copy;
    }

    /// <summary>A live copy that has the given world pose by the time its components are created.</summary>
    public static T Instantiate<T>(this T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : SceneMember
    {
        var copy = original.Copy();
        copy.Transform.LocalPosition = parent?.ToLocalPoint(position) ?? position;
        copy.Transform.LocalRotation = parent is null ? rotation : parent.Rotation.Inverse() * rotation;
        copy.SceneObject.Place(parent);
        return copy;
    }
}
