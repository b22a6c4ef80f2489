namespace GameFramework;

/// <summary>A widget that sets itself up once: when it is created, or earlier if its owner needs it while it is inactive.</summary>
public abstract class CommonBaseComponent : Component
{
    protected SceneObject selfGo = null!;
    protected Transform selfTrans = null!;

    public SceneObject SelfGo => SceneObject;

    public Transform SelfTrans => Transform;

    /// <summary>The widget's table of nodes.</summary>
    protected UIReference Nodes => Require<UIReference>();

    [NotCopied]
    private bool m_isSetUp;

    public void Init()
    {
        if (m_isSetUp)
            return;
        (m_isSetUp, selfGo, selfTrans) = (true, SceneObject, Transform);
        OnInit();
    }

    protected override void OnCreate() => Init();

    protected abstract void OnInit();
}
