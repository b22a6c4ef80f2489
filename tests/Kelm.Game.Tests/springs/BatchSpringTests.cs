/*
 * Drives a batch of springs through a headless game and checks how the manager and its workers
 * keep their arrays in step. xUnit builds a new instance for each test, so each starts with its
 * own game and one manager, and Dispose ends the game. Worker adds a spring to the scene, and the
 * tests read its motion through the worker or through the manager's Velocities, Datas and Targets.
 * One test runs the job by hand, and the last two cover a wall spawner and a local spring without
 * a parent.
 */
using Kovrin.Scripts.PPhys.BatchJobs;
using Kovrin.Scripts.PPhys.BatchJobs.Handlers;
using Kovrin.Scripts.PPhys.BatchJobs.Jobs;
using Kovrin.Scripts.PPhys.BatchJobs.Springs;
using Data = Kovrin.Scripts.PPhys.BatchJobs.Jobs.SpringJobPosition.SpringData;

namespace Kelm.Game.Tests;

public sealed class BatchSpringTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    /// <summary>
    /// Declared after m_game because field initialisers run in textual order, so the game exists
    /// before the scene object is created.
    /// </summary>
    private readonly PBatchSpringManagerPosition m_manager = SceneObject
        .Create("Springs")
        .Add<PBatchSpringManagerPosition>();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_worker_leaving_closes_the_gap_and_the_others_keep_their_motion()
    {
        var (a, b, c) = (Worker(1f), Worker(2f), Worker(3f));
        Assert.Equal(Vector3.Zero, a.Velocity);
        c.Velocity = new Vector3(0f, 0f, 7f);

        b.SceneObject.DestroyNow();

        // With b gone from slot 1, c moves down from slot 2, and its velocity and spring strength
        // must move with it.
        Assert.Equal((0, 1), (a.WorkerIndex, c.WorkerIndex));
        Assert.Equal(new Vector3(0f, 0f, 7f), m_manager.Velocities[1]);
        Assert.Equal(3f, m_manager.Datas[1].spring);
        a.SceneObject.DestroyNow();
        c.SceneObject.DestroyNow();
        Assert.Equal(0, m_manager.Targets.Length);
        m_game.Step();
    }

    [Fact]
    public void A_push_replaces_the_velocity_and_an_unhired_worker_has_none()
    {
        var worker = Worker(15f);
        worker.Push(Vector3.Zero, 2f);
        Assert.Equal(new Vector3(0f, 2f, 0f), worker.Velocity);

        worker.Fire();
        // With no slot to write to, this has no effect and the velocity reads zero.
        worker.Velocity = Vector3.One;
        Assert.Equal(Vector3.Zero, worker.Velocity);
    }

    [Fact]
    public void One_sub_step_of_the_position_law_has_the_figures_of_the_law()
    {
        var job = new SpringJobPosition
        {
            targets = [Vector3.UnitY],
            springDatas = [new Data { damp = 15f, spring = 15f }],
            velocities = [Vector3.Zero],
            dt = 0.004f,
        };
        var pose = new TransformAccess();
        job.Execute(0, ref pose);
        // The offset is 1 and damp times dt is 15 * 0.004 = 0.06, so the velocity is about 0.8735;
        // moving at that speed for 0.004 gives 0.0035.
        Assert.Equal(15f * (1f - MathF.Exp(-0.06f)), job.velocities[0].Y, 4);
        Assert.Equal(0.0035f, pose.position.Y, 4);
    }

    [Fact]
    public void Workers_move_to_their_targets_in_a_batch()
    {
        var worker = Worker(15f);
        worker.target = new Vector3(0f, 2f, 0f);
        m_game.Run(3f);
        Assert.Equal(2f, worker.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_manager_that_goes_first_lets_its_workers_go_and_they_leave_quietly()
    {
        var worker = Worker(15f);
        m_manager.SceneObject.DestroyNow();

        Assert.Null(PBatchSpringManagerPosition.Me);
        Assert.False(worker.IsHired);
        worker.SceneObject.DestroyNow();
        m_game.Step();
    }

    [Fact]
    public void A_position_worker_given_its_defaults_pulls_like_the_other_kinds()
    {
        // A spring of 0 gives no pull, so arriving at 2 proves that the defaults replaced it and
        // that JobDataChanged passed them on.
        var worker = Worker(0f);
        worker.DefaultSpringData();
        worker.JobDataChanged();
        worker.target = new Vector3(0f, 2f, 0f);
        m_game.Run(3f);

        Assert.Equal(2f, worker.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_batch_that_one_thread_moves_allocates_nothing_in_a_frame()
    {
        Worker(15f).target = Vector3.UnitY;
        Worker(15f).target = Vector3.UnitX;
        // The first run takes any one-time allocations, so the measured second run shows the
        // steady cost.
        m_manager.RunJobs();

        long before = GC.GetAllocatedBytesForCurrentThread();
        m_manager.RunJobs();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_wall_is_filled_row_by_row()
    {
        var wall = SceneObject
            .Create("Wall")
            .Add(
                new SpawnWall
                {
                    pref = new SceneObject("Brick"),
                    count = new(3f, 2f),
                    size = new(1f, 2f),
                }
            );
        wall.Run();
        // Columns are 1 apart and rows 2 apart; x runs through 0, 1, 2 before y goes from 0 to 2.
        Assert.Equal(
            [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f), new(0f, 2f, 0f), new(1f, 2f, 0f), new(2f, 2f, 0f)],
            wall.Transform.Children.Select(child => child.Position)
        );
    }

    [Fact]
    public void A_local_spring_without_any_parent_fails()
    {
        m_game.ExpectError("Gotta have a parent");
        SceneObject.Create("Loose").Add(new PSpringLocal());
        Assert.Contains(m_game.Log, entry => entry.ToString().Contains("Gotta have a parent"));
    }

    private static PSpringWorld Worker(float spring) =>
        SceneObject
            .Create("Worker")
            .Add(
                new PSpringWorld
                {
                    data = new Data { damp = 15f, spring = spring },
                }
            );
}
