/*
 * Checks the jiggle bones, in their plain and their managed form, on small chains built in a
 * headless game. Bone hangs one transform under another, and Pendulum builds the smallest chain, a
 * root with a tip one unit below it, and sets the chosen component. The motion tests first step
 * the game so that the chain exists, then disturb it, run a single frame and compare the tip with
 * a position worked out by hand. LateReceiver and VeryLateStep record their calls in a shared list
 * to show the order within a frame.
 */
using Tolva.Core;
using Tolva.JiggleBones;

namespace Kelm.Game.Tests;

public sealed class JiggleBoneTests
{
    [Fact]
    public void A_chain_lists_parents_before_children_and_leaves_out_exclusions_and_bones_with_bodies()
    {
        using var game = new HeadlessGame();
        var holder = SceneObject.Create("Tail");
        var root = Bone("Root", holder.Transform, Vector3.Zero);
        var only = Bone("Only", root, Vector3.Down);
        var fork = Bone("Fork", only, Vector3.Down);
        var left = Bone("Left", fork, new Vector3(-1f, -1f, 0f));
        Bone("Right", fork, new Vector3(1f, -1f, 0f)).SceneObject.Add<RigidBody>();
        var excluded = Bone("Excluded", left, Vector3.Down);
        Bone("BelowExcluded", excluded, Vector3.Down);
        var jiggle = holder.Add<JiggleBone>();
        jiggle.m_Root = root;
        jiggle.m_exclusions = [excluded];
        game.Step();

        // Right has a body and Excluded is listed as an exclusion; each drops out, and
        // BelowExcluded goes with its parent.
        Assert.Equal([root, only, fork, left], jiggle.particleBones);
        var particles = Enumerable.Range(0, jiggle.particles.Count).Select(i => jiggle.particles[i]).ToArray();
        // The root has no parent in the list and points to itself with 0; Left, at index 3, points
        // to Fork at 2.
        Assert.Equal([0, 0, 1, 2], particles.Select(p => p.ParentIndex));
        Assert.Equal([true, true, false, false], particles.Select(p => p.HasOneChild));
        // -1 stands for no single child. Fork gets it although Left is its only child in the list,
        // because Right was left out.
        Assert.Equal([1, 2, -1, -1], particles.Select(p => p.OnlyChildIndex));
        // The length adds up from the root: 1 to Only, 1 to Fork and the diagonal √2 to Left.
        Assert.Equal(2f + MathF.Sqrt(2f), particles[3].BoneLength, 4);
        Assert.Contains(
            game.Log,
            entry => entry.Message == "Setup Jiggle Bone Particles: 4 particles created from bones"
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_jolt_of_the_object_carries_the_chain_half_along_and_the_bone_keeps_its_length(bool managed)
    {
        using var game = new HeadlessGame();
        var (holder, _, tip) = Pendulum(managed, elasticity: 0f, dampening: 1f);
        // The chain must be set up and at rest before the jolt, or the jump would be taken for its
        // starting pose.
        game.Step(2);

        holder.Transform.Position = Vector3.Right;
        game.Step();

        // The root jumps 1 along; the tip is carried 0.5 at once, then pulled back to 1 from the root.
        var hangsFrom = new Vector3(1f, 0f, 0f);
        var carried = new Vector3(0.5f, -1f, 0f);
        // From the root the carried tip lies at (-0.5, -1), 1.118 long; scaled to length 1 it ends
        // near (0.553, -0.894).
        var expected = hangsFrom + Vector3.Normalize(carried - hangsFrom);
        AssertNear(expected, tip.Position);
        AssertNear(1f, Vector3.Distance(hangsFrom, tip.Position));
    }

    /// <summary>
    /// At 30 frames a second one frame spans two sixtieths, so the share is 2 * 0.2 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(60, 0.2f)]
    [InlineData(30, 0.4f)]
    public void Elasticity_closes_its_share_of_the_gap_per_sixtieth_of_a_second(int framesPerSecond, float share)
    {
        using var game = new HeadlessGame(framesPerSecond);
        var (_, root, tip) = Pendulum(managed: false, elasticity: 0.2f, dampening: 1f, stiffness: 0f);
        game.Step(2);
        // The component sits on the holder, which is the top of the hierarchy above the root bone.
        var jiggle = root.Root.SceneObject.Get<JiggleBone>()!;

        // Swing the tip a quarter turn out, then let one frame pull it back towards hanging straight down.
        var outward = root.Position + Vector3.Right;
        jiggle.particles[1].Position = outward;
        // With both positions equal the tip has no speed of its own, and elasticity alone moves
        // it.
        jiggle.particles[1].PreviousPosition = outward;
        game.Step();

        var rest = root.Position + Vector3.Down;
        // With a share of 0.2 the tip goes from (1, 0) to (0.8, -0.2) relative to the root, and
        // the next line stretches that back to length 1, near (0.970, -0.243).
        var pulled = outward + (rest - outward) * share;
        var expected = root.Position + Vector3.Normalize(pulled - root.Position);
        AssertNear(expected, tip.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_root_the_component_does_nothing_every_frame_and_at_its_end(bool managed)
    {
        using var game = new HeadlessGame();
        var holder = SceneObject.Create("Nothing");
        var child = Bone("Child", holder.Transform, Vector3.Down);
        if (managed)
            holder.Add<JiggleBoneManaged>();
        else
            holder.Add<JiggleBone>();
        // Frames run both before and after the move, so that a step which only acts on movement is
        // reached as well.
        game.Step(3);
        holder.Transform.Position = Vector3.Right;
        game.Step(3);

        Assert.Null(holder.Get<LateLateUpdateCaller>());
        // The child has simply followed its parent, its local place untouched.
        Assert.Equal(Vector3.Down, child.LocalPosition);
        // Destroying the object runs the component's end, which must also cope with the missing
        // root.
        holder.DestroyNow();
        game.Step();
    }

    [Fact]
    public void The_late_late_step_runs_after_every_ordinary_after_frame_step()
    {
        using var game = new HeadlessGame();
        var seen = new List<string>();
        var holder = SceneObject.Create("Order");
        // Both recorders get the same list, so its order is the order of the calls.
        holder.Add<LateReceiver>().Seen = seen;
        holder.Add<LateLateUpdateCaller>();
        SceneObject.Create("Late").Add<VeryLateStep>().Seen = seen;
        game.Step();

        Assert.Equal(["very late", "late late"], seen);
    }

    private sealed class LateReceiver : Component, ILateLateUpdateReceiver
    {
        public List<string> Seen = [];

        public void LateLateUpdate() => Seen.Add("late late");
    }

    /// <summary>
    /// The large order number puts this step behind ordinary ones, which makes it a strict rival
    /// for the late late call.
    /// </summary>
    [ExecutionOrder(1_000_000)]
    private sealed class VeryLateStep : Component
    {
        public List<string> Seen = [];

        protected override void OnAfterFrame() => Seen.Add("very late");
    }

    private static (SceneObject Holder, Transform Root, Transform Tip) Pendulum(
        bool managed,
        float elasticity,
        float dampening,
        float stiffness = 0f
    )
    {
        var holder = SceneObject.Create("Pendulum");
        var root = Bone("Root", holder.Transform, Vector3.Zero);
        var tip = Bone("Tip", root, Vector3.Down);
        // The two components are separate types and spell the dampening field differently, so each
        // needs its own assignment.
        if (managed)
        {
            var jiggle = holder.Add<JiggleBoneManaged>();
            (jiggle.m_Root, jiggle.m_elasticity, jiggle.m_dampning, jiggle.m_stiffness) = (
                root,
                elasticity,
                dampening,
                stiffness
            );
        }
        else
        {
            var jiggle = holder.Add<JiggleBone>();
            (jiggle.m_Root, jiggle.m_elasticity, jiggle.m_dampening, jiggle.m_stiffness) = (
                root,
                elasticity,
                dampening,
                stiffness
            );
        }
        return (holder, root, tip);
    }

    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var bone = SceneObject.Create(name).Transform;
        // Without keeping the world pose the bone takes its place from its parent, and the local
        // position set next is the whole offset.
        bone.SetParent(parent, keepWorldPose: false);
        bone.LocalPosition = local;
        return bone;
    }

    /// <summary>
    /// Leaves a thousandth of a unit for rounding and names both points when it fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    private static void AssertNear(float expected, float actual) => Assert.Equal(expected, actual, 3);
}
