namespace Tolva.Core;

public interface ILateLateStepReceiver
{
    void LateLateStep();
}

/// <summary>Gives the receiver on its object a turn after everybody's ordinary after-frame step.</summary>
[ExecutionOrder(100)]
public sealed class LateLateStepCaller : Component
{
    public ILateLateStepReceiver? Receiver;

    protected override void OnStart() => Receiver = Get<ILateLateStepReceiver>();

    protected override void OnAfterFrame() => Receiver.OrNull()?.LateLateStep();
}
