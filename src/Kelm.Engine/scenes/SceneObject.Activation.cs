/*
 * Carries a change of scene, parent or switch down a subtree and then runs the callbacks it makes
 * due. MoveTo first lets Propagate update every affected object and gather the components, and
 * only then calls RefreshInOrder. Callbacks therefore see the whole subtree in its new state.
 */
namespace Kelm.Engine;

public sealed partial class SceneObject
{
    /// <summary>Brings this subtree's components in line with its switches, its parent and its scene.</summary>
    internal void Refresh() => MoveTo(Transform.Parent?.SceneObject.Scene ?? Scene);

    internal void MoveTo(Scene? scene)
    {
        using var affected = ScratchList<Component>.Rent();
        // A root has no parent to ask, so it counts as having an active one whenever it is in a
        // scene.
        Propagate(scene, Transform.Parent?.SceneObject.ActiveInScene ?? scene is not null, affected.Items);
        RefreshInOrder(affected.Items);
    }

    /// <summary>Runs the callbacks that are due, by class order and then in the order given.</summary>
    internal static void RefreshInOrder(List<Component> components)
    {
        using var orders = ScratchList<int>.Rent();
        foreach (var component in components)
            if (!orders.Items.Contains(component.Kind.Order))
                orders.Items.Add(component.Kind.Order);
        orders.Items.Sort();

        // One pass per distinct order keeps hierarchy order among equals, which List.Sort would
        // not promise.
        foreach (int order in orders.Items)
        foreach (var component in components)
            if (component.Kind.Order == order)
                component.Refresh();
    }

    internal void Notify(Callback callback)
    {
        // Indexed, because a callback may add or remove components, which would make a foreach
        // throw.
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i].IsCreated)
                m_components[i].Call(callback);
    }

    private void Propagate(Scene? scene, bool parentActive, List<Component> affected)
    {
        bool active = parentActive && Active && !m_tornDown;
        // An unchanged object ends the descent: a child switched off stays inactive when its
        // parent is switched on, and so does all below it.
        if (active == ActiveInScene && scene == Scene)
            return;
        Scene = scene;
        ActiveInScene = active;
        affected.AddRange(m_components);
        foreach (var child in Transform.ChildSpan)
            child.SceneObject.Propagate(scene, active, affected);
    }
}
