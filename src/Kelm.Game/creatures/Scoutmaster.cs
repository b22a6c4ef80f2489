/*
 * Keeps the target of each scoutmaster and sends changes of it to all clients by remote call. A
 * change may carry a time during which the target is locked, measured on each client's own clock.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kelm;

/// <summary>Whom the scoutmaster is after. Any client may set him on a scout.</summary>
public sealed class Scoutmaster : RoomComponent
{
    /// <summary>
    /// Holds the enabled ones in the order of their enabling; the first is the primary.
    /// </summary>
    public static readonly List<Scoutmaster> AllScoutmasters = [];

    private const int Nobody = -1;

    private float targetForcedUntil;

    public bool targetForced => Clock.Time < targetForcedUntil;

    /// <summary>Cannot be changed while it is forced.</summary>
    public Character? currentTarget
    {
        get => field.OrNull();
        set => field = targetForced ? field : value;
    }

    public static bool GetPrimaryScoutmaster([NotNullWhen(true)] out Scoutmaster? scoutmaster) =>
        (scoutmaster = AllScoutmasters.FirstOrDefault()) is not null;

    public void SetCurrentTarget(Character? setCurrentTarget, float forceForTime = 0f)
    {
        // Naming the present target again sends nothing, and so starts no forced time either.
        if (setCurrentTarget != currentTarget)
            View.Call(
                nameof(RPCA_SetCurrentTarget),
                To.All,
                setCurrentTarget?.refs.view.ViewId ?? Nobody,
                forceForTime
            );
    }

    protected override void OnEnable() => AllScoutmasters.Add(this);

    protected override void OnDisable() => AllScoutmasters.Remove(this);

    [RemoteCall]
    private void RPCA_SetCurrentTarget(int targetViewID, float forceForTime)
    {
        // The target must be set before the time, or the setter would already refuse it. An id
        // without a view clears the target.
        currentTarget = Room.FindView(targetViewID)?.Get<Character>();
        if (forceForTime > 0f)
            targetForcedUntil = Clock.Time + forceForTime;
    }
}
