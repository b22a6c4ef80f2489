namespace Kelm;

/// <summary>Tests one mob a frame for sleep, so that the whole scene pays for one scan of the scouts.</summary>
public sealed class MobManager : CreatureRoster<MobManager, Mob>
{
    public readonly List<Mob> mobs = [];

    protected override List<Mob> Members => mobs;

    protected override void Visit(Mob mob) => mob.TestSleepMode();
}
