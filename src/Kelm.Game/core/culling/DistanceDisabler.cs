using Tolva.Core.RegisterSystem;

namespace Tolva.Core;

/// <summary>
/// Switches something off while the main camera is far away. The target must not be this object or an ancestor, or it
/// would never come back.
/// </summary>
public class DistanceDisabler : Registerable<DistanceDisablerHandler, DistanceDisabler>
{
    public float Distance = 100f;
    public Target target;
    public Component? behaviourTarget;
    public SceneObject? sceneObjectTarget;
    public Renderer? rendererTarget;

    /// <summary>Measured in place of this object.</summary>
    public Transform? m_overrideTransform;

    public enum Target
    {
        SceneObject,
        Behaviour,
        Renderer,
    }

    public Transform distanceCheckTransform => m_overrideTransform.OrNull() ?? Transform;

    /// <summary>What was last applied, which a new registration starts from.</summary>
    internal bool IsCulled { get; private set; }

    public bool ShowSceneObject() => target == Target.SceneObject;

    public bool ShowBehaviour() => target == Target.Behaviour;

    public bool ShowRenderer() => target == Target.Renderer;

    public void UpdateDistance(float distance)
    {
        Distance = distance;
        if (m_registered)
            Register?.UpdateDistance(this);
    }

    public virtual void SetNewState(bool active)
    {
        IsCulled = !active;
        if (ShowSceneObject())
            sceneObjectTarget?.Active = active;
        else if (ShowBehaviour())
            behaviourTarget?.Enabled = active;
        else if (ShowRenderer())
            rendererTarget?.Enabled = active;
        else
            throw new ArgumentOutOfRangeException(nameof(target), "Mode not supported");
    }

    protected override DistanceDisablerHandler? GetRegister() => DistanceDisablerHandler.Instance;
}
