using GameFramework;

namespace Kelm.Content;

/// <summary>Fills a view's node table from marks that are put on the nodes as they are laid out.</summary>
public static class NodeTables
{
    extension(SceneObject node)
    {
        /// <summary>Puts the node at these places in the table of the nearest view round it.</summary>
        public SceneObject Slot(params ReadOnlySpan<int> indices)
        {
            Draft.Of(node).Slots.AddRange(indices);
            return node;
        }

        /// <inheritdoc cref="Slot(SceneObject, ReadOnlySpan{int})"/>
        public SceneObject Slot(Enum place) => node.Slot(Convert.ToInt32(place));

        /// <summary>
        /// Gives the node a table of every slot marked on and below it so far. Mark it afterwards to put it in the
        /// table of the view outside. Slots that nothing is marked for stay empty.
        /// </summary>
        public SceneObject View(params string[] configs)
        {
            var table = node.GetOrAdd<UIReference>();
            table.configs.AddRange(configs);
            foreach (var marked in node.Transform.Tree.Select(transform => transform.SceneObject))
            {
                var slots = Draft.Of(marked).Slots;
                foreach (var slot in slots)
                    Enter(table, slot, marked);
                slots.Clear();
            }
            return node;
        }
    }

    private static void Enter(UIReference table, int slot, SceneObject node)
    {
        while (table.count <= slot)
            table.objs.Add(null);
        if (table.objs[slot] is { } taken)
            throw new InvalidOperationException(
                $"Slot {slot} is given to {taken.Transform.Path} and {node.Transform.Path}."
            );
        table.objs[slot] = node;
    }
}
