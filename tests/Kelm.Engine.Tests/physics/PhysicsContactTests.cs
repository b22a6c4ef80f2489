/*
 * Runs the physics world step by step and checks which contact and trigger callbacks reach
 * listeners, and what stays alive or is allocated afterwards. The callback tests attach a Diary,
 * which turns each callback into a line of text, advance the game, then compare the lines with the
 * expected story. Where only one step matters, the lines are cleared just before it. The tests for
 * leaks destroy objects in a helper that hands back weak references, step the world so that it can
 * let go, then force collections. The allocation test uses Counter, which sums numbers, because
 * building text would itself allocate.
 */
namespace Kelm.Engine.Tests;

public sealed class PhysicsContactTests : PhysicsTest
{
    [Fact]
    public void Each_pair_of_colliders_enters_once_stays_every_step_and_exits_once()
    {
        var floor = Floor("mesh");
        floor.Name = "floor";
        // The two boxes are children of a body with no collider of its own, so one body touches
        // the floor through two colliders and each must be reported as a separate pair. They span
        // x from -1.75 to -0.25 and from 0.25 to 1.75.
        var body = Put(new RigidBody(), new Vector3(0f, 1.35f, 0f));
        Put(
            new BoxCollider { Size = new Vector3(1.5f, 0.2f, 1.5f) },
            body.Position + Vector3.Left,
            body.Transform
        ).Name = "left";
        Put(
            new BoxCollider { Size = new Vector3(1.5f, 0.2f, 1.5f) },
            body.Position + Vector3.Right,
            body.Transform
        ).Name = "right";
        // The body's diary is disabled, yet it is the one whose lines are compared below:
        // callbacks are expected to reach a disabled component too.
        var (heard, floorHeard) = (
            body.SceneObject.Add(new Diary { Enabled = false }),
            floor.SceneObject.Add(new Diary())
        );

        Game.Run(3f);
        // The lines are sorted because which box lands first is not part of the rule. Stays are
        // left out as their number depends on the length of the run.
        Assert.Equal(
            ["enter left floor", "enter right floor"],
            heard.Lines.Where(line => !line.StartsWith("stay")).Order()
        );
        // The normal points from the other collider towards the listener, so the two sides of one
        // contact hear opposite directions.
        AssertNear(Vector3.Up, heard.Impact.Normal);
        AssertNear(Vector3.Down, floorHeard.Impact.Normal);
        // The undersides start at 1.35 - 0.1 = 1.25 above the floor, and a fall of 1.25 ends at
        // about sqrt(2 * 9.8 * 1.25) = 4.9. The sign is up because the velocity is that of the
        // other side relative to the listener, which was falling.
        AssertNear(new Vector3(0f, 4.9f, 0f), heard.Impact.RelativeVelocity, 0.3f);
        Assert.Equal(0f, heard.Impact.Point.Y, 0.01f);
        Assert.Same(body, floorHeard.Impact.OtherBody);

        heard.Lines.Clear();
        Game.Step();
        Assert.Equal(["stay left floor", "stay right floor"], heard.Lines.Order());

        heard.Lines.Clear();
        // Five units is far more than three steps of falling can make up, so the pairs part and do
        // not meet again before the check.
        body.Position += Vector3.Up * 5f;
        Game.Step(3);
        Assert.Equal(["exit left floor", "exit right floor"], heard.Lines.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_reports_a_body_until_it_leaves_or_is_destroyed(bool kinematic)
    {
        // The zone and the body share a place twice, and the plain box at the origin never appears
        // in the diary: it has no body, and neither has the zone.
        var zone = Put(new BoxCollider { IsTrigger = true }, Vector3.Zero);
        var heard = zone.SceneObject.Add(new Diary());
        Put(new BoxCollider(), Vector3.Zero);
        var body = Floating(new Vector3(5f, 0f, 0f));
        (body.Name, body.IsKinematic, body.ExcludedLayers) = ("ball", kinematic, LayerMask.Of(Layers.Default));
        // The body ignores the Default layer, so the box at the origin cannot push it away. The
        // zone must therefore sit on another layer, or the body would ignore it as well.
        zone.SceneObject.Layer = Layers.Water;
        Game.Run(2f);

        zone.Transform.Position = body.Position;
        Game.Step(3);
        body.Transform.Position = Vector3.Zero;
        Game.Step(3);
        zone.Transform.Position = Vector3.Zero;
        Game.Step();
        body.SceneObject.DestroyNow();
        Game.Step(3);
        // The first three steps give one enter and two stays, since the step of an enter reports
        // no stay. Moving the body away gives one exit, moving the zone after it one enter, and
        // destroying the body the last exit, although nothing moved apart.
        Assert.Equal(["in ball", "inside ball", "inside ball", "out ball", "in ball", "out ball"], heard.Lines);
    }

    /// <summary>
    /// A trigger that comes on around a body already inside it sees the body enter, whether its own object, a parent
    /// or the collider alone is switched on, and even when the body has long come to rest.
    /// </summary>
    [Theory]
    [InlineData("object", true)]
    [InlineData("parent", true)]
    [InlineData("collider", true)]
    [InlineData("object", false)]
    public void A_trigger_switched_on_around_a_body_sees_it_enter(string switched, bool resting)
    {
        Floor();
        var body = resting ? Drop(Small("box"), new Vector3(0f, 0.3f, 0f)) : Floating(new Vector3(0f, 0.5f, 0f));
        body.Name = "ball";
        var gate = SceneObject.Create("Gate");
        // The zone reaches 1 unit from the origin on each side, so it holds the body at rest on
        // the floor as well as the one floating at 0.5.
        var zone = Put(new BoxCollider { IsTrigger = true, Size = new Vector3(2f) }, Vector3.Zero, gate.Transform);
        var heard = zone.SceneObject.Add(new Diary());
        Action<bool> turn = switched switch
        {
            "object" => on => zone.SceneObject.Active = on,
            "parent" => on => gate.Active = on,
            _ => on => zone.Enabled = on,
        };
        // This comes before the first step, so the zone has had no chance to report the body. The
        // three seconds that follow let a dropped box settle.
        turn(false);
        Game.Run(3f);
        Assert.DoesNotContain("in ball", heard.Lines);

        turn(true);
        Game.Step(3);
        Assert.Equal("in ball", heard.Lines.FirstOrDefault());
    }

    [Fact]
    public void Colliders_that_have_touched_are_freed_once_destroyed()
    {
        var gone = TouchAndDestroy();
        Game.Step(3);
        // Objects with finalizers survive the first collection until those have run, so a second
        // one is needed to free them and whatever they alone referred to.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _), "a destroyed collider is still held");
    }

    /// <summary>
    /// The tree that finds neighbours clears the places of the moving leaves that it has let go of one a step, so a whole
    /// level's falling and rolling things would stay held for minutes through their fixtures.
    /// </summary>
    [Fact]
    public void Many_bodies_that_fell_are_freed_within_a_few_steps_of_being_destroyed()
    {
        var gone = FallAndDestroy(count: 50);
        Game.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, gone.Count(body => body.TryGetTarget(out _)));
    }

    /// <summary>
    /// Three boxes land side by side: the first listener throws, the second destroys its own body
    /// during the callback, and the third shows that the step carried on and still told it of its
    /// landing exactly once.
    /// </summary>
    [Fact]
    public void A_listener_may_throw_or_destroy_its_body()
    {
        Game.ExpectError("clumsy");
        Floor();
        var bodies = Enumerable.Range(0, 3).Select(i => Drop(Small("box"), new Vector3(i, 0.5f, 0f))).ToList();
        bodies[0].SceneObject.Add(new Diary { OnImpact = () => throw new InvalidOperationException("clumsy") });
        bodies[1].SceneObject.Add(new Diary { OnImpact = bodies[1].SceneObject.DestroyNow });
        var last = bodies[2].SceneObject.Add(new Diary());
        Game.Run(2f);

        Assert.True(bodies[1].IsDestroyed);
        Assert.Single(last.Lines, line => line.StartsWith("enter"));
    }

    [Fact]
    public void A_steady_step_with_contacts_joints_and_casts_allocates_nothing()
    {
        Floor("mesh");
        // The sphere surrounds everything, so trigger stays are reported throughout the measured
        // steps as well as contacts.
        Put(new SphereCollider { Radius = 30f, IsTrigger = true }, Vector3.Zero);
        var counter = new Counter();
        var bodies = new[] { "sphere", "capsule", "box", "hull" }
            .Select((shape, i) => Drop(Small(shape), new Vector3(i, 0.1f, 0f), new RigidBody { Interpolates = true }))
            .ToArray();
        bodies[0].SceneObject.Add(counter);
        bodies[1]
            .SceneObject.Add(
                new AxisJoint
                {
                    ConnectedBody = bodies[2],
                    Linear = JointAxes.Locked,
                    Drive = new JointSpring(5f, 1f),
                }
            );
        var (hits, overlaps) = (new List<RayHit>(), new List<Collider>());

        // Once in a while something outside the step, such as the runtime recompiling hot code, allocates on this thread
        // in the middle of a window; an allocation of the step itself would show in every window.
        Play(1000);
        var allocated = new long[3];
        for (int window = 0; window < allocated.Length; window++)
        {
            // The counter covers the current thread alone, so allocations made on other threads do
            // not show here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Play(200);
            allocated[window] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated.Min());
        // Guards against an empty success: zero bytes would mean nothing if no contacts had been
        // reported or the queries had found nothing.
        Assert.True(counter.Points > 200 && hits.Count > 1 && overlaps.Count > 1);

        void Play(int steps)
        {
            for (int step = 0; step < steps; step++)
            {
                // Bodies are driven right for 50 steps and left for the next 50, which keeps them
                // awake and near the start. Every 50th step also throws them upwards, so contacts
                // break and form again; between those steps the vertical speed is left to the
                // solver. Step 50, for example, sets (-1, 1, 0).
                foreach (var body in bodies)
                    body.Velocity = new Vector3(step % 100 < 50 ? 1f : -1f, step % 50 == 0 ? 1f : body.Velocity.Y, 0f);
                FrameLoop.Step(0.02f);
                Physics.CastSphere(Vector3.Up * 40f, 0.3f, Vector3.Down);
                // The results go into lists made once by the caller, as a new list for each query
                // would count as an allocation.
                Physics.CastSphereAll(Vector3.Up, 0.5f, Vector3.Down, into: hits);
                Physics.OverlapBox(Vector3.Zero, new Vector3(4f), into: overlaps);
            }
        }
    }

    /// <summary>Apart from the caller, so that no local of its keeps the objects alive.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private List<WeakReference<SceneObject>> FallAndDestroy(int count)
    {
        Floor();
        var bodies = Enumerable.Range(0, count).Select(i => Drop(Small("box"), new Vector3(i, 0.5f, 0f))).ToList();
        Game.Run(1f);
        bodies.ForEach(body => body.SceneObject.DestroyNow());
        return [.. bodies.Select(body => new WeakReference<SceneObject>(body.SceneObject))];
    }

    private WeakReference<SceneObject> TouchAndDestroy()
    {
        var floor = Floor();
        var box = Drop(Small("box"), new Vector3(0f, 0.5f, 0f));
        Game.Run(1f);
        floor.SceneObject.DestroyNow();
        box.SceneObject.DestroyNow();
        return new WeakReference<SceneObject>(floor.SceneObject);
    }

    private sealed class Counter : Component, IContactStay, ITriggerStay
    {
        public int Points { get; private set; }

        public void OnContactStay(in Contact contact) => Points += contact.PointCount;

        /// <summary>
        /// Empty on purpose: implementing the interface is enough to make the engine deliver
        /// trigger stays during the measured steps.
        /// </summary>
        public void OnTriggerStay(Collider other) { }
    }

    /// <summary>
    /// Contacts are written as enter, stay and exit with both names, the listener's own collider
    /// first; triggers as in, inside and out with the other's name. The different words keep the
    /// two kinds apart in one list.
    /// </summary>
    private sealed class Diary
        : Component,
            IContactEnter,
            IContactStay,
            IContactExit,
            ITriggerEnter,
            ITriggerStay,
            ITriggerExit
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// Holds the latest enter only, so with several colliders landing it describes the last of
        /// them.
        /// </summary>
        public Contact Impact { get; private set; }

        public Action? OnImpact { get; init; }

        public void OnContactEnter(in Contact contact)
        {
            // The contact is recorded before OnImpact runs, so the entry is there even if the
            // action throws or destroys the object.
            Impact = contact;
            Lines.Add($"enter {contact.Own.Name} {contact.Other.Name}");
            OnImpact?.Invoke();
        }

        public void OnContactStay(in Contact contact) => Lines.Add($"stay {contact.Own.Name} {contact.Other.Name}");

        public void OnContactExit(in Contact contact) => Lines.Add($"exit {contact.Own.Name} {contact.Other.Name}");

        public void OnTriggerEnter(Collider other) => Lines.Add($"in {other.Name}");

        public void OnTriggerStay(Collider other) => Lines.Add($"inside {other.Name}");

        public void OnTriggerExit(Collider other) => Lines.Add($"out {other.Name}");
    }
}
