/*
 * Exercises library components one at a time: update phases, controllers, boops, ray sweeps,
 * health, timers, singletons, drag and shake. Each test has its own headless game, places a few
 * objects, advances by frames with Step or by seconds with Run, and then compares positions,
 * events or whether an object still exists. The update registry is static and can outlive a game,
 * so the test that uses it unregisters its receiver itself.
 */
using Kovrin.Scripts;
using Kovrin.Scripts.PPhys;
using Kovrin.Scripts.PPID;
using Kovrin.Scripts.PUpdate;

namespace Kelm.Game.Tests;

public sealed class LibraryComponentTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_early_and_late_phases_run_only_once_installed_and_once_per_frame()
    {
        var receiver = new Counter();
        // Registered twice for the early phase on purpose: two frames must still give a count of
        // 2, even after two Init calls.
        PUpdate.RegisterPreUpdate(receiver);
        PUpdate.RegisterPreUpdate(receiver);
        PUpdate.RegisterSuperLateUpdate(receiver);
        try
        {
            m_game.Step();
            Assert.Equal(0, receiver.Early);

            PUpdate.Init();
            PUpdate.Init();
            m_game.Step(2);
            Assert.Equal((2, 2), (receiver.Early, receiver.Late));
        }
        finally
        {
            PUpdate.UnregisterPreUpdate(receiver);
            PUpdate.UnregisterSuperLateUpdate(receiver);
        }
    }

    [Fact]
    public void A_controller_answers_with_the_figures_of_its_law()
    {
        var pid = new PPID();
        // The results fit gains of p 1, i 0 and d 0.1: 1 * 2 + 0.1 * 2 / 0.02 = 12. The second
        // error is the same, so the derivative part vanishes and 2 is left.
        Assert.Equal(12f, pid.GetOutput(2f, 0.02f), 3);
        Assert.Equal(2f, pid.GetOutput(2f, 0.02f), 3);

        var integrating = new PPID
        {
            p = 0f,
            i = 1f,
            d = 0f,
        };
        // Each call adds 1 * 0.5 to the stored sum, so the output grows although the error stays
        // the same.
        Assert.Equal([0.5f, 1f, 1.5f], [.. Enumerable.Range(0, 3).Select(_ => integrating.GetOutput(1f, 0.5f))]);

        var vector = new PPIDVector(1f, 0f, 0f);
        vector.GetOutput(Vector3.One, 1f);
        vector.P = 3f;
        Assert.Equal(new Vector3(3f), vector.GetOutput(Vector3.One, 1f));
    }

    [Fact]
    public void A_position_controller_closes_a_tenth_of_the_gap_each_physics_step()
    {
        var target = SceneObject.Create("Target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        var follower = SceneObject.Create("Follower").Add(new PPIDPosition { proportion = 0.1f, target = target });
        m_game.Run(0.2f);
        float x = follower.Transform.Position.X;
        // The number of physics steps in 0.2 seconds isn't taken as exact, so it is worked back
        // from x = 10 * (1 - 0.9^n). After 10 steps x would be about 6.51. Rounding n and
        // computing x again catches a motion that follows another law.
        int steps = (int)MathF.Round(MathF.Log(1f - x / 10f) / MathF.Log(0.9f));
        Assert.InRange(steps, 8, 12);
        Assert.Equal(10f * (1f - MathF.Pow(0.9f, steps)), x, 3);
    }

    [Fact]
    public void A_position_boop_springs_back_to_where_it_was_booped_and_leaves_no_spring()
    {
        var booper = SceneObject.Create("Booper").Add<PBooper>();
        var booped = SceneObject.Create("Booped");
        booped.Transform.Position = new Vector3(4f, 1f, 0f);

        booper.PositionBoopSmall(booped, new Vector3(0f, 6f, 0f));
        m_game.Step(3);
        Assert.True(booped.Transform.Position.Y > 1.01f);
        m_game.Run(4f);

        Assert.Null(booped.Get<PPhysPositional>());
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 0f), booped.Transform.Position) < 0.01f);
        // The boop may leave neither its spring nor a helper object behind in the scene.
        Assert.DoesNotContain(Scenes.Active.Roots, root => root.Name == "Booped rest");
    }

    [Fact]
    public void A_scale_boop_reuses_the_spring_that_is_there_and_takes_it_off_when_still()
    {
        var booper = SceneObject.Create("Booper").Add<PBooper>();
        var booped = SceneObject.Create("Booped");
        var own = booped.Add(new PPhysScale());

        booper.ScaleBoopSmall(booped);
        Assert.Same(own, booped.Get<PPhysScale>());
        // The boop overwrites the settings of the spring it finds, and later removes it although
        // it was there first.
        Assert.Equal((15f, 40f), (own.damp, own.spring));
        m_game.Run(4f);

        Assert.Null(booped.Get<PPhysScale>());
        Assert.True(Vector3.Distance(Vector3.One, booped.Transform.LocalScale) < 0.01f);
    }

    [Fact]
    public void A_new_ray_sweep_starts_where_its_object_is_and_not_at_the_origin()
    {
        var wall = SceneObject.Create("Wall");
        wall.Add(new BoxCollider { Size = new Vector3(1f, 10f, 10f) });
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        var projectile = SceneObject.Create("Projectile");
        projectile.Transform.Position = new Vector3(10f, 0f, 0f);
        var sweep = projectile.Add<PRayCollision>();
        // A sweep from the origin to 10 would cross the wall at 5, so no hit here shows that the
        // first sweep began at the object.
        m_game.Step();
        Assert.False(sweep.CollidedThisFrame(out _));

        projectile.Transform.Position = Vector3.Zero;
        m_game.Step();
        Assert.True(sweep.CollidedThisFrame(out var hit));
        // The wall is 1 thick around 5; coming from 10, the ray meets its face at 5.5.
        Assert.Equal(5.5f, hit!.hit.Point.X, 2);
    }

    [Fact]
    public void Health_dies_at_nothing_and_comes_back_when_healed()
    {
        var health = SceneObject.Create("Health").Add<PHealth>();
        var seen = new List<string>();
        health.OnDied.Add(() => seen.Add("died"));
        health.OnDiedLate.Add(() => seen.Add("late"));
        health.OnRessurected.Add(() => seen.Add("back"));

        // Health goes from 100 to 0, then to -5, then up by 10 to 5. It isn't held at zero, the
        // second hit raises no second death, and healing above zero brings it back.
        Assert.True(health.TakeDamage(100f, health.SceneObject));
        health.TakeDamage(5f, health.SceneObject);
        health.TakeDamage(-10f, health.SceneObject);
        health.Paused = true;

        Assert.False(health.TakeDamage(50f, health.SceneObject));
        Assert.Equal(["died", "late", "back"], seen);
        Assert.Equal(5f, health.Health);
    }

    [Fact]
    public void A_timer_to_kill_survives_the_frame_that_reaches_zero()
    {
        // Frames of 0.25 seconds add up to 1 without rounding, so frame 4 lands on zero exactly:
        // the destroy timer acts at zero, the kill timer one frame later.
        m_game.FramesPerSecond = 4;
        var (kill, destroy) = (SceneObject.Create("Kill"), SceneObject.Create("Destroy"));
        kill.Add(new PKillAfterTime { time = 1f });
        destroy.Add(new PDestroyAfterTime { time = 1f });
        m_game.Step(4);
        Assert.True(kill.Exists());
        Assert.False(destroy.Exists());
        m_game.Step();
        Assert.False(kill.Exists());
    }

    [Fact]
    public void The_first_library_singleton_is_made_on_demand_and_a_second_removes_itself()
    {
        var made = PInput.Me;
        Assert.Equal("PInput", made.SceneObject.Name);
        Assert.Same(made, PInput.Me);

        var second = SceneObject.Create("Second").Add<PInput>();
        // The newcomer is gone as soon as Add returns, with no frame in between.
        Assert.False(second.Exists());
        Assert.Same(made, PInput.Me);
    }

    private sealed class Counter : IPPreUpdate, IPPostLateUpdate
    {
        public int Early { get; private set; }
        public int Late { get; private set; }

        public void PPreUpdate() => Early++;

        public void PPostLateUpdate() => Late++;
    }
}

public sealed class LibraryMotionTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Drag_never_takes_more_speed_than_a_body_has()
    {
        // Gravity is off, so drag is what changes the speed here; it must stop at zero and not
        // push the body backwards.
        var body = SceneObject.Create("Body").Add(new RigidBody { UsesGravity = false });
        body.SceneObject.Add(new SphereCollider { Radius = 0.5f });
        body.SceneObject.Add<PDrag>();
        body.Velocity = new Vector3(3f, 0f, 0f);
        m_game.Step(2);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_pushed_scale_shake_grows_for_a_moment_and_settles_back()
    {
        var shake = SceneObject.Create("Shake").Add<PScaleShake>();
        shake.AddForce(Vector3.One);
        m_game.Step(5);
        Assert.True(shake.Transform.LocalScale.X > 1.01f);
        m_game.Run(10f);
        Assert.True(Vector3.Distance(Vector3.One, shake.Transform.LocalScale) < 0.01f);
    }

    [Fact]
    public void A_self_destroying_sweep_whose_test_rejects_the_hit_lives_on()
    {
        SceneObject.Create("Wall").Add(new BoxCollider { Size = new Vector3(1f, 10f, 10f) }).Transform.Position =
            new Vector3(5f, 0f, 0f);
        var (spared, doomed) = (Projectile(_ => false), Projectile(_ => true));
        // This frame gives both sweeps their start at the origin, so the jump to 10 crosses the
        // wall.
        m_game.Step();
        spared.Transform.Position = doomed.Transform.Position = new Vector3(10f, 0f, 0f);
        m_game.Step(2);
        Assert.True(spared.Exists());
        Assert.False(doomed.Exists());

        static SceneObject Projectile(Func<PRayHit, bool> criteria)
        {
            var projectile = SceneObject.Create("Projectile");
            projectile.Add<PRayCollision>();
            projectile.Add<PRayCollisionSelfDestroy>().Criterias.Add(criteria);
            return projectile;
        }
    }
}
