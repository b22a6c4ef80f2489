/*
 * Times one step of an animator on a creature assembled in code. Each sample runs a batch of
 * physics steps, and both the time and the bytes are divided back to a single step. Creature makes
 * the bones, limbs and controller, and Measure sets the two blend inputs before it samples.
 * Measure is lazy, so the headless game lives until the caller has read the last figure.
 */
using Kelm.Content;

namespace Kelm.Benchmarks;

/// <summary>One step of a figure of 24 bones that blends three clips under a second layer, with IK on two limbs.</summary>
public sealed class AnimatorBenchmark : IBenchmark
{
    /// <summary>
    /// Each limb is an upper, a lower and a tip bone, so 8 limbs make 24 bones.
    /// </summary>
    private const int Limbs = 8;
    private const int StepsPerSample = 100;

    public string Group => "animation";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        var animator = Creature().Instantiate().Require<Animator>();
        // The point (0.3, 0.3) lies inside the triangle of the clips' positions (0, 0), (1, 0) and
        // (0, 1), off its corners and edges.
        animator.SetFloat("X", 0.3f);
        animator.SetFloat("Y", 0.3f);

        double milliseconds = Timing.Milliseconds(Steps);
        // A sample of 0.5 ms gives 0.5 * 1000 / 100 = 5 us a step.
        yield return new Figure("animation.step_time", milliseconds * 1000 / StepsPerSample, "us");
        yield return new Figure("animation.step_bytes", Timing.Bytes(Steps) / StepsPerSample, "bytes");

        void Steps()
        {
            for (int i = 0; i < StepsPerSample; i++)
                animator.Step(Clock.PhysicsStepSeconds);
        }
    }

    private static SceneObject Creature()
    {
        var creature = Build.Object("Creature").Child(Build.Object("Target").At(0.3f, -0.5f, 0.4f), out var target);
        List<TwoBoneIk> limbs = [];
        for (int i = 0; i < Limbs; i++)
        {
            creature.Child(
                Bone($"Upper{i}").Child(Bone($"Lower{i}").Child(Bone($"Tip{i}"), out var tip), out var lower),
                out var upper
            );
            limbs.Add(
                creature.Add(
                    new TwoBoneIk
                    {
                        upper = upper.Transform,
                        lower = lower.Transform,
                        tip = tip.Transform,
                        target = target.Transform,
                    }
                )
            );
        }

        // Wave turns every bone in this array, so it must be filled before the controller's clips
        // are made.
        Transform[] bones = [.. limbs.SelectMany(limb => new[] { limb.upper, limb.lower, limb.tip })];
        var controller = new ControllerBuilder("Creature")
            .State("Movement", new MotionBlend("X", "Y", (0f, 0f, Wave(10f)), (1f, 0f, Wave(20f)), (0f, 1f, Wave(30f))))
            .Layer(additive: true)
            .State(Wave(5f))
            .Build();
        return creature
            .With(new IkRig { limbs = [.. limbs.Take(2)] })
            .With(new Animator { Controller = controller, skeleton = bones });

        AnimationClip Wave(float degrees) =>
            Clips.Cycle(
                "Wave",
                1f,
                Pose.Rest,
                bones.Aggregate(Pose.Rest, (pose, bone) => pose.Turn(bone.Name, x: degrees))
            );
    }

    private static SceneObject Bone(string name) => Build.Object(name).At(0f, -0.4f, 0f);
}
