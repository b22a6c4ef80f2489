/*
 * Makes a tick at the world's origin and then, by a call through the tick's own view, has every
 * client fix it to the chosen scout's knee; with no target, nothing is made.
 */
namespace Kelm;

/// <summary>A debugging aid: Shift and full stop put a tick on the scout in sight, or on the local one.</summary>
public sealed class Bugfixer : Component
{
    public bool useLocalCharacter;

    protected override void OnFrame()
    {
        if (!Keys.IsDown(Key.LeftShift) || !Keys.WasPressed(Key.Period))
            return;
        if ((useLocalCharacter ? Character.localCharacter.OrNull() : InSight()) is not { } target)
            return;
        var tick = Room.Instantiate(TickTrigger.TickTemplate, Vector3.Zero, Quaternion.Identity);
        tick.Require<RoomView>().Call(nameof(Bugfix.AttachBug), To.All, target.refs.view.ViewId);
    }

    /// <summary>
    /// Only the angle from the view's centre counts: distance, walls and even lying behind the
    /// camera rule nobody out.
    /// </summary>
    private static Character? InSight()
    {
        var eye = MainCamera.instance.Transform;
        Character? best = null;
        float bestDegrees = float.MaxValue;
        foreach (var scout in Character.AllCharacters)
        {
            float degrees = Vectors.Angle(eye.Forward, scout.Center - eye.Position);
            if (degrees < bestDegrees)
                (best, bestDegrees) = (scout, degrees);
        }
        return best;
    }
}
