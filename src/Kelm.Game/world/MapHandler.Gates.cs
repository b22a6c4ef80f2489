namespace Kelm;

public sealed partial class MapHandler
{
    /// <summary>How long a scout at a gate waits for the next segment to come up before it goes anyway.</summary>
    private const float GatePatienceSeconds = 15f;

    /// <summary>Scouts stand this far apart at the start of a segment, so that they do not land on one another.</summary>
    private const float ArrivalSpacing = 1.6f;

    /// <summary>Whether the ground of a segment, or of the variant in its place, is switched on.</summary>
    public bool IsShown(Segment segment) =>
        (int)segment >= 0
        && (int)segment < segments.Length
        && InForce(segments[(int)segment]).segmentParent.ActiveInScene;

    /// <summary>
    /// What a gate does on every client: the group moves on, and once the next segment is there the local scout
    /// follows it to its start. Each client moves its own scout, so a carried one and a late one arrive too.
    /// </summary>
    public static void PassGate(Segment next)
    {
        if (Instance is not { } map || map.GetCurrentSegment() >= next)
            return;
        map.GoToSegment(next);
        GameUtils.instance.StartRoutine(FollowThroughGate(next));
    }

    private static IEnumerator<Wait> FollowThroughGate(Segment next)
    {
        var deadline = Clock.Time + GatePatienceSeconds;
        yield return Wait.Until(() => Instance is not { } map || map.IsShown(next) || Clock.Time > deadline);
        if (Instance is not { } handler || Character.localCharacter.OrNull() is not { } scout)
            yield break;
        var start = handler.segments[Math.Min((int)next, handler.segments.Length - 1)].reconnectSpawnPos;
        var place = start.Position + start.Right * (ArrivalSpacing * (Room.LocalPlayer.ActorNumber % 4 - 1.5f));
        scout.View.Call(nameof(Character.WarpPlayerRPC), To.All, place, false);
    }
}
