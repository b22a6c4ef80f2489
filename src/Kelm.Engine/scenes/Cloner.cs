/*
 * Copies a scene object with its components and children in two passes that share one map from
 * each original to its twin. CopyStructure first builds the new objects and components and enters
 * them in the map; CopyFields then fills the components, sending each field value that needs a
 * deep copy through Twin. Twin answers from the map where it can, and otherwise picks a way of
 * copying by the CopyPlan of the value's type. Whatever the map lacks and the plan gives no way to
 * copy is shared with the original.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>Deep-copies one object tree. References into the tree, from records and delegates too, are aimed at the copy.</summary>
internal sealed class Cloner
{
    /// <summary>
    /// Compares by reference, since two records with equal contents are still two objects and need
    /// a twin each.
    /// </summary>
    private readonly Dictionary<object, object> m_twins = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> m_components = [];

    public T CopyTree<T>(T original)
        where T : SceneMember
    {
        if (original.IsDestroyed)
            throw new InvalidOperationException($"{original} is destroyed and cannot be copied.");
        CopyStructure(original.SceneObject);
        // Waits until the whole tree has twins: a field may point at a component further down,
        // which Twin would not find in the map before then.
        foreach (var component in m_components)
            CopyFields(component, m_twins[component]);
        return (T)m_twins[original];
    }

    private SceneObject CopyStructure(SceneObject original)
    {
        var copy = new SceneObject(original.Name)
        {
            Active = original.Active,
            Layer = original.Layer,
            Tag = original.Tag,
        };
        copy.Transform.SetLocalPose(original.Transform.LocalPosition, original.Transform.LocalRotation);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        m_twins[original] = copy;
        m_twins[original.Transform] = copy.Transform;

        foreach (var component in original.ComponentSpan)
        {
            var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            twin.Enabled = component.Enabled;
            m_twins[component] = copy.Add(twin);
            m_components.Add(component);
        }
        // The child's local pose is already set, so it must be kept as it is under the new parent.
        foreach (var child in original.Transform.ChildSpan)
            CopyStructure(child.SceneObject).Transform.SetParent(copy.Transform, keepWorldPose: false);
        return copy;
    }

    private void CopyFields(Component original, object copy)
    {
        foreach (var field in CopyPlan.Of(original.GetType()).Fields)
        {
            // The copy makes its own subscriptions when it is created; only a template's are authored.
            if (field.IsDropped || (field.IsEvent && original.IsCreated))
                continue;
            object? value = field.Info.GetValue(original);
            field.Info.SetValue(copy, field.IsShallow ? value : Twin(value));
        }
    }

    private object? Twin(object? value)
    {
        if (value is null)
            return null;
        if (m_twins.TryGetValue(value, out object? known))
            return known;

        var plan = CopyPlan.Of(value.GetType());
        return plan.Manner switch
        {
            CopyManner.Delegate => TwinDelegate((Delegate)value),
            CopyManner.Array => TwinArray((Array)value, plan),
            CopyManner.Collection => TwinCollection((IEnumerable)value, plan),
            CopyManner.Record => TwinRecord(value, plan),
            _ => value,
        };
    }

    /// <summary>
    /// Rebuilds the invocation list one entry at a time. An entry whose target has no other twin,
    /// such as a static method with a null target, is reused as it is.
    /// </summary>
    private Delegate? TwinDelegate(Delegate original)
    {
        Delegate? copy = null;
        foreach (var single in Delegate.EnumerateInvocationList(original))
        {
            object? target = Twin(single.Target);
            copy = Delegate.Combine(
                copy,
                target == single.Target ? single : single.Method.CreateDelegate(single.GetType(), target)
            );
        }
        return copy;
    }

    private Array TwinArray(Array original, CopyPlan plan)
    {
        // Entered in the map before its items are visited, so an array that contains itself ends
        // in its own copy instead of endless recursion.
        var copy = (Array)(m_twins[original] = original.Clone());
        if (!plan.HasShallowItems && copy.Rank == 1)
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(Twin(copy.GetValue(i)), i);
        return copy;
    }

    private object TwinCollection(IEnumerable original, CopyPlan plan)
    {
        var type = original.GetType();
        object? comparer = plan.Comparer?.GetValue(original);
        object copy = m_twins[original] = (
            comparer is null ? Activator.CreateInstance(type) : Activator.CreateInstance(type, comparer)
        )!;
        switch (original)
        {
            case IDictionary entries:
                foreach (DictionaryEntry entry in entries)
                    ((IDictionary)copy).Add(Twin(entry.Key)!, Twin(entry.Value));
                break;
            case IList:
                foreach (object? item in original)
                    ((IList)copy).Add(Twin(item));
                break;
            default:
                var items = original.Cast<object?>();
                // A stack lists its newest item first: one pushed as 1, 2, 3 yields 3, 2, 1, and
                // must be reversed for appending to restore the order.
                foreach (object? item in plan.ListsBackwards ? items.Reverse() : items)
                    plan.Append!.Invoke(copy, [Twin(item)]);
                break;
        }
        return copy;
    }

    private object TwinRecord(object original, CopyPlan plan)
    {
        object copy = m_twins[original] = ShallowCopy(original);
        foreach (var field in plan.Fields)
        {
            // The shallow copy already holds the original's value here, so skipping the field, as
            // CopyFields does, would not drop it.
            if (field.IsDropped)
                field.Info.SetValue(copy, null);
            else if (!field.IsShallow)
                field.Info.SetValue(copy, Twin(field.Info.GetValue(original)));
        }
        return copy;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object ShallowCopy(object original);
}
