/*
 * Raises or lowers one status of the character, and records the amount cured as credit to the
 * feeder or in the player's own statistics. It then checks whether the change brought a passed-out
 * scout back to a status sum of 1 or less, and rewards the feeder if so.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Adds to a status or cures it. A friend who gives the cure gets the credit.</summary>
public sealed class Action_ModifyStatus : ItemAction
{
    public STATUSTYPE statusType;

    /// <summary>Negative cures.</summary>
    public float changeAmount;
    public bool ifSkeleton;

    private RoomPlayer? Feeder => item.TryGetFeeder(out var feeder) ? feeder.refs.view.Owner : null;

    public override void RunAction()
    {
        if (character is not { } scout || (ifSkeleton && !scout.data.isSkeleton))
            return;
        // Read before the change, which may itself alter it.
        bool wasPassedOut = scout.data.passedOut;
        var afflictions = scout.refs.afflictions;
        if (changeAmount < 0f)
            Cure(afflictions);
        else
            afflictions.AddStatus(statusType, changeAmount);

        if (!wasPassedOut || afflictions.statusSum > 1f)
            return;
        EngineLog.Info("LIFE WAS SAVED");
        if (Feeder is { } feeder)
            GameUtils.instance.ThrowEmergencyPreparednessAchievement(feeder);
    }

    private void Cure(CharacterAfflictions afflictions)
    {
        // Ends poison still at work, which the subtraction below would not touch.
        if (statusType == STATUSTYPE.Poison)
            afflictions.ClearPoisonAfflictions();
        // Must come before the subtraction, because it counts only what is there to cure: a status
        // of 0.3 with a change of -0.5 credits 30, not 50.
        Credit(Maths.RoundToInt(Math.Min(afflictions.GetCurrentStatus(statusType), -changeAmount) * 100f));
        afflictions.SubtractStatus(statusType, -changeAmount);
    }

    private void Credit(int hundredths)
    {
        // Injury without a feeder, and other statuses, earn no credit.
        switch (statusType, Feeder)
        {
            case (STATUSTYPE.Poison, { } feeder):
                GameUtils.instance.IncrementFriendPoisonHealing(hundredths, feeder);
                break;
            case (STATUSTYPE.Poison, null):
                AchievementManager.Instance.IncrementPlatformStat(PLATFORMSTATTYPE.PoisonHealed, hundredths);
                break;
            case (STATUSTYPE.Injury, { } feeder):
                GameUtils.instance.IncrementFriendHealing(hundredths, feeder);
                break;
        }
    }
}
