namespace Tolva.Core;

public interface ILateLateUpdateReceiver
{
    void LateLateUpdate();
}

/// <summary>
/// Gives every receiver on its object a turn once all ordinary after-frame steps of the frame have run, so that it can
/// work on poses that nothing else will move again before the picture is drawn.
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed class LateLateUpdateCaller : Component
{
    private readonly List<ILateLateUpdateReceiver> m_receivers = [];

    protected override void OnStart()
    {
        foreach (var receiver in SceneObject.GetAll<ILateLateUpdateReceiver>())
            if (!m_receivers.Contains(receiver))
                m_receivers.Add(receiver);
    }

    /// <summary>For a receiver that arrives after this caller has started.</summary>
    public void Register(ILateLateUpdateReceiver receiver)
    {
        if (!m_receivers.Contains(receiver))
            m_receivers.Add(receiver);
    }

    protected override void OnAfterFrame()
    {
        foreach (var receiver in m_receivers)
            if (receiver is not Component component || (component.Exists() && component.IsRunning))
                receiver.LateLateUpdate();
    }
}
