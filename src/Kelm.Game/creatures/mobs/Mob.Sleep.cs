namespace Kelm;

public partial class Mob
{
    /// <summary>Each client puts its own copy to sleep while no scout is near, and wakes it when one comes.</summary>
    public void TestSleepMode()
    {
        bool near = AnyScoutNear();
        bool held = _mobItem.Exists() && _mobItem.itemState != ItemState.Ground;
        bool asleep = sleeping ? !near : !near && mobState == MobState.Walking && !held && rig.Velocity.Length() < 1f;
        if (asleep == sleeping)
            return;
        sleeping = asleep;
        visuals.SceneObject.Active = !asleep;
        anim?.Enabled = !asleep;
    }

    private bool AnyScoutNear()
    {
        var center = Center();
        foreach (var scout in Character.AllCharacters)
        {
            if (Vector3.DistanceSquared(scout.Center, center) < sleepDistance * sleepDistance)
                return true;
        }
        return false;
    }
}
