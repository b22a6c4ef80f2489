namespace Kelm;

/// <summary>Calls its listeners at the start, if it is part of the local scout.</summary>
public sealed class LocalPlayerEvent : Component
{
    public Action? isLocalEvent;

    protected override void OnStart()
    {
        if (GetInParents<Character>() is { IsLocal: true })
            isLocalEvent?.Invoke();
    }
}
