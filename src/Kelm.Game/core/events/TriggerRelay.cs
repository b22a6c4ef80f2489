namespace Kelm;

/// <summary>Lends its view to the triggers among its direct children, which the calls name by sibling index.</summary>
public sealed class TriggerRelay : Component
{
    public RoomView view = null!;

    [RemoteCall]
    public void RPCA_Trigger(int childID)
    {
        if (Caller.Player == view.Controller)
            ChildAt<TriggerEvent>(childID)?.Trigger();
    }

    [RemoteCall]
    public void RPCA_TriggerWithTarget(int childID, int targetID) =>
        ChildAt<SlipperyJellyfish>(childID)?.Trigger(targetID);

    protected override void OnCreate() => view = Require<RoomView>();

    private T? ChildAt<T>(int index)
        where T : Component => Transform.Children.ElementAtOrDefault(index)?.Get<T>();
}
