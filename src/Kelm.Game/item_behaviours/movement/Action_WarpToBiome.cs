/*
 * Logs the segment set in its field, then has the map handler jump there.
 */
namespace Kelm;

public sealed class Action_WarpToBiome : ItemAction
{
    public Segment segmentToWarpTo;

    public override void RunAction()
    {
        EngineLog.Info("WARP TO " + segmentToWarpTo);
        MapHandler.JumpToSegment(segmentToWarpTo);
    }
}
