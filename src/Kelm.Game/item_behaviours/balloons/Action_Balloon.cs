/*
 * Ties balloon 1 to the action's scout, or balloons 1 to 3 when the item is a bunch.
 */
namespace Kelm;

public sealed class Action_Balloon : ItemAction
{
    private const int BunchSize = 3;

    public required Balloon balloon;

    public override void RunAction()
    {
        for (int color = 1; color <= (balloon.isBunch ? BunchSize : 1); color++)
            character?.refs.balloons.TieNewBalloon(color);
    }
}
