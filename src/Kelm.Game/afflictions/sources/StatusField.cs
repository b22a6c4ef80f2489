/*
 * Checks the distance to the local scout each frame and applies the main and additional statuses
 * at their rates while it is inside. The inflicting flag remembers the previous frame, so that the
 * change from outside to inside can be told apart and given the entry dose.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>A sphere that changes the local scout's statuses steadily, and once more when it enters.</summary>
public sealed class StatusField : Component
{
    public STATUSTYPE statusType;
    public float statusAmountPerSecond;
    public float statusAmountOnEntry;
    public float radius;
    public float lastEnteredTime;
    public float entryCooldown = 1f;
    public bool doNotApplyIfStatusesMaxed;
    public List<StatusFieldStatus> additionalStatuses = [];
    public bool inflicting;

    protected override void OnFrame()
    {
        var scout = Character.localCharacter;
        bool wasInflicting = inflicting;
        // A scout at the maximum counts as outside when that option is on, so dropping below it
        // counts as a new entry.
        inflicting =
            scout.Exists()
            && Vector3.Distance(scout.Center, Transform.Position) <= radius
            && !(doNotApplyIfStatusesMaxed && scout.refs.afflictions.statusSum >= 1f);
        if (inflicting)
            Inflict(Character.localCharacter.refs.afflictions, entering: !wasInflicting);
    }

    private void Inflict(CharacterAfflictions victim, bool entering)
    {
        victim.AdjustStatus(statusType, statusAmountPerSecond * Clock.FrameSeconds);
        foreach (var extra in additionalStatuses)
            victim.AdjustStatus(extra.statusType, extra.statusAmountPerSecond * Clock.FrameSeconds);
        // Entering lasts one frame, so a dose withheld by the cooldown is not made up later in the
        // same stay. The cooldown runs from the last dose given, not from the last entry.
        if (!entering || statusAmountOnEntry == 0f || Clock.Time - lastEnteredTime <= entryCooldown)
            return;
        victim.AdjustStatus(statusType, statusAmountOnEntry);
        lastEnteredTime = Clock.Time;
    }

    public sealed record StatusFieldStatus(STATUSTYPE statusType, float statusAmountPerSecond);
}
