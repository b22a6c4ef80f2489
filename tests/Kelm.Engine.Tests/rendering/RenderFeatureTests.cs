/*
 * Checks the life of a render feature: created when used, asked for passes, and disposed of on
 * removal. The feature and its two passes write to one shared list, so the list shows the order of
 * calls across all of them. One pass throws, to show that the other still runs and the picture
 * survives.
 */
using Kelm.Content;

namespace Kelm.Engine.Tests;

public sealed class RenderFeatureTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public RenderFeatureTests()
    {
        Display.SetResolution(64, 64);
        m_game.Load(scene =>
            scene.Add(Build.Object("Eye").With(new Camera { Backdrop = Backdrop.Color, Background = Color.Blue }))
        );
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Each_camera_runs_its_queued_passes_in_order_of_their_time_and_a_failing_pass_spoils_nothing_else()
    {
        // The error must be announced before the picture that raises it.
        m_game.ExpectError("The pass broke.");
        var calls = new List<string>();
        var feature = new Recording(calls);
        m_game.Do(() => RenderFeatures.Add(feature));

        var picture = m_game.Picture();

        // Early runs first though it was queued last, and has no cleanup since its execute threw.
        // Only the first seven calls are compared, so later ones do not matter.
        Assert.Equal(
            ["create", "queue", "Early setup", "Early execute", "Late setup", "Late execute", "Late cleanup"],
            calls.Take(7)
        );
        Assert.Equal(Color.Blue, picture.GetPixel(32, 32));
        m_game.Do(() => Assert.True(RenderFeatures.Remove(feature)));
        Assert.Equal("dispose", calls[^1]);
        // It is already gone, so a second removal reports false.
        Assert.False(RenderFeatures.Remove(feature));
    }

    private sealed class Recording(List<string> calls) : RenderFeature
    {
        private readonly Pass m_late = new(calls, "Late", fails: false) { timing = PassTiming.AfterTransparent };
        private readonly Pass m_early = new(calls, "Early", fails: true) { timing = PassTiming.AfterOpaque };

        public override void Create() => calls.Add("create");

        public override void AddRenderPasses(RenderPassQueue queue, Camera camera)
        {
            calls.Add("queue");
            // Queued against their timing, so that the order seen must come from sorting.
            queue.EnqueuePass(m_late);
            queue.EnqueuePass(m_early);
        }

        public override void Dispose() => calls.Add("dispose");
    }

    private sealed class Pass(List<string> calls, string name, bool fails) : RenderPass
    {
        public override void OnCameraSetup(PassContext context) => calls.Add(name + " setup");

        public override void Execute(PassContext context)
        {
            // Noted before the throw, so that the failing call still appears in the list.
            calls.Add(name + " execute");
            if (fails)
                throw new InvalidOperationException("The pass broke.");
        }

        public override void OnCameraCleanup(PassContext context) => calls.Add(name + " cleanup");
    }
}
