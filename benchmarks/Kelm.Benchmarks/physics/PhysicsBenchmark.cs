/*
 * Builds one scene twice, as engine objects and directly in Jitter2, and compares the cost of
 * stepping them. Loose, LinkTop and LinkSwing give both builders the same positions and starting
 * velocities, and the bare world takes its solver settings from PhysicsWorld. A shape, joint or
 * body setting changed in one builder has to change in the other too, or the ratio compares
 * different work.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using RigidBody = Kelm.Engine.RigidBody;

namespace Kelm.Benchmarks;

/// <summary>A whole frame of 200 awake bodies and 60 joints, against one step of the same world in the bare library.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int LooseBodies = 140;
    private const int Chains = 4;
    private const int Links = 15;
    private const float LinkLength = 0.5f;
    private const float LinkRadius = 0.1f;

    private static readonly Vector3 s_floorSize = new(100f, 1f, 100f);
    private static readonly Vector3 s_floorCenter = new(0f, -0.5f, 0f);

    public string Group => "engine";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame(framesPerSecond: 50);
        BuildScene();
        using var bare = BuildBareWorld();

        yield return new Figure(
            "engine.physics_ratio",
            Timing.Ratio(Frame, () => bare.Step(Clock.PhysicsStepSeconds, false)),
            "x"
        );
        yield return new Figure("engine.physics_step", Timing.Milliseconds(Frame), "ms");
        yield return new Figure("engine.physics_bytes", Timing.Bytes(Frame), "B");
    }

    private static void Frame() => FrameLoop.Step(Clock.PhysicsStepSeconds);

    /// <summary>Stacks of two boxes, with a ball beside each.</summary>
    private static (Vector3 Position, bool IsBall) Loose(int index) =>
        (
            new Vector3(index / 3 % 7 * 4f + (index % 3 == 2 ? 2f : 0f), index % 3 == 1 ? 1.5f : 0.5f, index / 21 * 4f),
            index % 3 == 2
        );

    /// <summary>
    /// The last link of the last chain has its top at (-22, 5, 0); its lower end, at 4.5, still
    /// clears the floor, whose surface is at 0.
    /// </summary>
    private static Vector3 LinkTop(int chain, int link) => new(-10f - chain * 4f, 12f - link * LinkLength, 0f);

    private static Vector3 LinkSwing(int link) => new(0f, 0f, link * 0.3f);

    private static void BuildScene()
    {
        Place(s_floorCenter).Add(new BoxCollider { Size = s_floorSize });
        for (int i = 0; i < LooseBodies; i++)
        {
            // Three indexes make a group and seven groups a row. Index 23 has 23 / 3 % 7 = 0 and
            // 23 / 21 = 1, and its remainder of 2 makes it a ball, at (2, 0.5, 4).
            var (position, isBall) = Loose(i);
            AddBody(position, isBall ? new SphereCollider() : new BoxCollider());
        }

        for (int chain = 0; chain < Chains; chain++)
        {
            RigidBody? above = null;
            for (int link = 0; link < Links; link++)
            {
                // A body's position is its centre, so a link sits half its length, 0.25, below its
                // top, and the same offset is the joint's anchor.
                var toTop = Vector3.Up * (LinkLength / 2f);
                var body = AddBody(
                    LinkTop(chain, link) - toTop,
                    new CapsuleCollider { Radius = LinkRadius, Height = LinkLength * 0.9f }
                );
                body.SceneObject.Add(
                    new AxisJoint
                    {
                        ConnectedBody = above,
                        Anchor = toTop,
                        Linear = JointAxes.Locked,
                    }
                );
                body.Velocity = LinkSwing(link);
                above = body;
            }
        }

        static SceneObject Place(Vector3 position)
        {
            var placed = SceneObject.Create("Thing");
            placed.Transform.Position = position;
            return placed;
        }

        // A sleeping body would make later steps cheaper, so sleep is off here as deactivation is
        // in the bare world.
        static RigidBody AddBody(Vector3 position, Collider collider) =>
            Place(position).Add(collider).SceneObject.Add(new RigidBody { CanSleep = false });
    }

    private static Jitter2.World BuildBareWorld()
    {
        var world = new Jitter2.World
        {
            SubstepCount = PhysicsWorld.Substeps,
            SolverIterations = PhysicsWorld.Iterations,
            AllowDeactivation = false,
        };
        // AddBody makes a body that moves, so the floor has to be made static afterwards or it
        // would fall.
        AddBody(s_floorCenter, new BoxShape(s_floorSize)).MotionType = MotionType.Static;
        for (int i = 0; i < LooseBodies; i++)
        {
            var (position, isBall) = Loose(i);
            AddBody(position, isBall ? new SphereShape(0.5f) : new BoxShape(1f));
        }

        for (int chain = 0; chain < Chains; chain++)
        {
            var above = world.NullBody;
            for (int link = 0; link < Links; link++)
            {
                var top = LinkTop(chain, link);
                // The engine's capsule height includes the round ends, while this length leaves
                // them out: 0.45 - 2 * 0.1 = 0.25.
                var body = AddBody(
                    top + Vector3.Down * (LinkLength / 2f),
                    new CapsuleShape(LinkRadius, LinkLength * 0.9f - 2f * LinkRadius)
                );
                // Initialize takes the anchor in world space and derives the local anchors from
                // the bodies' current poses, so the body must already be in place.
                world.CreateConstraint<BallSocket>(above, body).Initialize(top);
                body.Velocity = LinkSwing(link);
                above = body;
            }
        }

        return world;

        Jitter2.Dynamics.RigidBody AddBody(Vector3 position, RigidBodyShape shape)
        {
            var body = world.CreateRigidBody();
            // The shape comes before the mass, because the inertia is computed from the attached
            // shapes.
            body.AddShape(shape);
            body.SetMassInertia(1f);
            body.Position = position;
            body.Friction = PhysicsSurface.Plain.Friction;
            return body;
        }
    }
}
