/*
 * Adds thorns to the character or pulls them out, one for each unit of thornCount, whose sign
 * picks the direction; zero does nothing.
 */
namespace Kelm;

public sealed class Action_AddOrRemoveThorns : ItemAction
{
    private const int AnyFreeThorn = 999;

    /// <summary>Negative pulls thorns out.</summary>
    public int thornCount;
    /// <summary>
    /// Read only when adding. When set, each thorn draws its own random spot between the offsets on
    /// the part named by location; otherwise no spot is given.
    /// </summary>
    public bool specificBodyPart;
    public BodypartType location;

    /// <summary>The thorns land on the line between these, in the body part's space.</summary>
    public Vector3 minOffset;
    public Vector3 maxOffset;

    public override void RunAction()
    {
        if (character is not { } scout)
            return;
        var afflictions = scout.refs.afflictions;
        for (int i = 0; i < Math.Abs(thornCount); i++)
        {
            if (thornCount < 0)
                afflictions.RemoveRandomThornLinq();
            else if (specificBodyPart)
                afflictions.AddThorn(
                    scout
                        .GetBodypart(location)
                        .Transform.ToWorldPoint(Vectors.Lerp(minOffset, maxOffset, Rng.Shared.Value))
                );
            else
                afflictions.AddThorn(AnyFreeThorn);
        }
    }
}
