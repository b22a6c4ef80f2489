using System.Runtime.CompilerServices;

namespace GameFramework;

/// <summary>Reads a node table by the enumeration with which its template was marked.</summary>
public static class NodeParts
{
    extension(UIReference table)
    {
        public SceneObject Part(Enum part) => table.Require(Convert.ToInt32(part));

        /// <summary>The same without boxing the value, for the screens that read their nodes in every frame.</summary>
        public SceneObject Part<TPart>(TPart part)
            where TPart : struct, Enum => table.Require(IndexOf(part));

        public T Part<T>(Enum part)
            where T : class => table.Require<T>(Convert.ToInt32(part));

        /// <summary>Null where the template has no such node, or it is gone.</summary>
        public SceneObject? FindPart(Enum part) => table.Get(Convert.ToInt32(part));

        /// <inheritdoc cref="FindPart(UIReference, Enum)"/>
        public SceneObject? FindPart<TPart>(TPart part)
            where TPart : struct, Enum => table.Get(IndexOf(part));

        /// <inheritdoc cref="FindPart(UIReference, Enum)"/>
        public T? FindPart<T>(Enum part)
            where T : class => table.Get<T>(Convert.ToInt32(part));

        /// <summary>Puts a widget on the node, and sets it up at once even if the node is hidden.</summary>
        public T Widget<T>(Enum part)
            where T : CommonBaseComponent, new()
        {
            var widget = table.Part(part).GetOrAdd<T>();
            widget.Init();
            return widget;
        }

        /// <returns>The button's node.</returns>
        public SceneObject OnClick(Enum part, Action action)
        {
            table.Part<Button>(part).Clicked += action;
            return table.Part(part);
        }

        /// <inheritdoc cref="OnClick(UIReference, Enum, Action)"/>
        public SceneObject OnClick(Enum part, Func<Task> action) => table.OnClick(part, () => action().Forget());
    }

    private static int IndexOf<TPart>(TPart part)
        where TPart : struct, Enum =>
        Unsafe.SizeOf<TPart>() switch
        {
            1 => Unsafe.As<TPart, byte>(ref part),
            2 => Unsafe.As<TPart, short>(ref part),
            4 => Unsafe.As<TPart, int>(ref part),
            _ => Convert.ToInt32(part),
        };
}
