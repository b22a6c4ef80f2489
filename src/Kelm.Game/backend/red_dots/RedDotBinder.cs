/*
 * Keeps one UI element in step with one red-dot node. Bind attaches or reuses the binder and sets
 * its node; after that, enabling the element or a change event from RedDotManager leads to
 * Refresh, which reads the current count again.
 */
namespace GameFramework;

/// <summary>Shows a node's dot and count, from slots 0 and 1 of its own node table.</summary>
public sealed class RedDotBinder : CommonBaseComponent
{
    public string? node;

    private SceneObject? dotObj;
    private Label? countText;
    private RedDotManager? m_manager;

    public static void Bind(SceneObject element, string node)
    {
        var binder = element.GetOrAdd<RedDotBinder>();
        // Init precedes Refresh, which draws through the references that OnInit looks up.
        binder.Init();
        binder.node = node;
        binder.Refresh();
    }

    public void Refresh()
    {
        dotObj?.Active = RedDotManager.Instance.Has(node);
        countText?.Text = $"{RedDotManager.Instance.Count(node)}";
    }

    public void ClearThisNode()
    {
        if (node != null)
            RedDotManager.Instance.ClearAsync(node).Forget();
    }

    protected override void OnInit()
    {
        var uiRef = Get<UIReference>();
        dotObj = uiRef?.Get(0);
        countText = uiRef?.Get<Label>(1);
        m_manager = RedDotManager.Instance;
        m_manager.OnNodeChanged += Handle;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => m_manager?.OnNodeChanged -= Handle;

    private void Handle(string changed, int count)
    {
        // The added dot keeps the match to whole path segments: "Social" reacts to "Social.NewFan"
        // but not to "Socials". The count passed in may be a child's, so Refresh looks up the
        // node's own.
        if (changed == node || changed.StartsWith(node + ".", StringComparison.Ordinal))
            Refresh();
    }
}
