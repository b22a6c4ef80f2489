/*
 * Measures how much drowsiness the orb gives to a scout who looks at it, who looks away, or who
 * looks after the berry is gone. The test calls the orb's check by hand and compares the status
 * before and after, while the orb's own timer is also running. A second scout, turned away at a
 * distance, shows that the effect stays with the watcher.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class SleepyOrbTests
{
    private static readonly Vector3 s_stand = new(0f, Yard.Floor, -30f);

    private static OrbThatMakesYouSleepy Orb => Scenes.Find<OrbThatMakesYouSleepy>()!;

    [Fact]
    public void Staring_at_the_orb_makes_only_the_watcher_drowsy_until_its_berry_is_taken()
    {
        using var match = Match.Start(players: 2, ground: OrbYard);
        var (watcher, other) = (match[0], match[1]);
        match.Stand(other, s_stand.X + 20f, s_stand.Z - 10f);
        other.Do(game => new Pilot(game).Look(180f, 0f));
        // The watcher stands on the orb's -z side, so a yaw of 0 faces the orb and 180 turns its
        // back to it.
        match.Stand(watcher, s_stand.X, s_stand.Z - 1.6f);
        watcher.Do(game => new Pilot(game).LookAt(Orb.orb.Position));
        match.Run(0.3f);
        watcher.Do(game => game.SavePictures("sleepy-orb"));

        // One check, straight at it from close by, adds all that a check can; its own timer keeps checking.
        float once = watcher.Ask(() =>
        {
            float before = Pilot.Statuses.GetCurrentStatus(Status.Drowsy);
            // Both readings and the check happen in one call with no frame between them, so the
            // orb's own timer cannot add to the difference.
            Orb.Tick();
            return Pilot.Statuses.GetCurrentStatus(Status.Drowsy) - before;
        });
        Assert.Equal(watcher.Ask(() => Orb.maxDrowsyPerTick), once, 0.0001f);
        match.Until(watcher, () => Pilot.Statuses.GetCurrentStatus(Status.Drowsy) > 0.1f);
        Assert.Equal(0f, other.Status(Status.Drowsy));

        // Looking away, or once the berry is gone, adds nothing.
        Assert.Equal(0f, watcher.Ask(() => AfterOneCheck(look: 180f)));
        watcher.Do(() => Orb.fakeBerry!.SceneObject.Active = false);
        // Lets the orb notice the missing berry and switch off its particles, which are checked
        // below.
        match.Run(0.2f);
        Assert.Equal(0f, watcher.Ask(() => AfterOneCheck(look: 0f)));
        Assert.False(watcher.Ask(() => Orb.ambientParticles!.Active));
        watcher.Do(game => game.SavePictures("sleepy-orb-taken"));
    }

    /// <summary>
    /// Turns the scout, runs one check and returns what it added. The look values and the camera
    /// are both set by hand because no frame passes in which one could follow the other.
    /// </summary>
    private static float AfterOneCheck(float look)
    {
        Pilot.Data.lookValues = new(look, Pilot.Data.lookValues.Y);
        MainCamera.instance.Transform.Rotation = Rotation.FromEuler(0f, look, 0f);
        float before = Pilot.Statuses.GetCurrentStatus(Status.Drowsy);
        Orb.Tick();
        return Pilot.Statuses.GetCurrentStatus(Status.Drowsy) - before;
    }

    private static SceneObject OrbYard() => Yard.Default().Child(SleepyOrbs.Create(seed: 1).At(s_stand));
}
