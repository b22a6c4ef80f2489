using System.Runtime.CompilerServices;

namespace Kelm.Content;

/// <summary>What the kit must remember about a node only until the screen round it is put together.</summary>
internal sealed class Draft
{
    private static readonly ConditionalWeakTable<SceneObject, Draft> s_drafts = [];

    /// <summary>Its places in the table of the nearest view that has yet to be made.</summary>
    public List<int> Slots { get; } = [];

    /// <summary>It has a place of its own, so its parent does not choose one.</summary>
    public bool IsPlaced { get; set; }

    public bool IsTemplate { get; set; }

    public static Draft Of(SceneObject node) => s_drafts.GetOrCreateValue(node);
}
