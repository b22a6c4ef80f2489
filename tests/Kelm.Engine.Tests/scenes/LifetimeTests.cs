/*
 * Pins down when component callbacks run, from creation through frames to destruction. Probes
 * write each callback into the one diary of the test, the test moves the game on with Step or
 * Load, and TakeDiary hands over what was written since the last reading. The game is made anew
 * for each test, as xUnit builds a new instance per test.
 */
namespace Kelm.Engine.Tests;

public sealed class LifetimeTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    private readonly List<string> m_diary = [];

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_template_sleeps_and_its_copy_is_created_inside_the_call()
    {
        var template = new SceneObject("Crate").Add(NewProbe());
        m_game.Step();
        Assert.Empty(m_diary);

        var copy = template.Instantiate();
        Assert.Equal("create enable", TakeDiary());
        Assert.Equal("Crate", copy.Name);

        // The first step gives "start frame after" and the second only "frame after", so start
        // comes once.
        m_game.Step(2);
        Assert.Equal("start frame after frame after", TakeDiary());
    }

    [Fact]
    public void An_inactive_object_is_created_when_it_is_first_activated()
    {
        var crate = new SceneObject { Active = false };
        // Adding to an inactive object and placing it must leave the diary empty; creation waits
        // for the first activation, and the second activation only enables.
        crate.Add(NewProbe());
        crate.Place();
        m_game.Step();
        Assert.Empty(m_diary);

        crate.Active = true;
        crate.Active = false;
        crate.Active = true;
        Assert.Equal("create enable disable enable", TakeDiary());
    }

    [Fact]
    public void A_scene_creates_everything_before_it_starts_anything_and_early_classes_go_first()
    {
        m_game.Load(scene =>
        {
            // The object labelled "a." is added first, yet "b." leads in each phase, because its
            // class has the execution order -10.
            scene.Add(new SceneObject().Add(NewProbe("a.")).SceneObject);
            scene.Add(new SceneObject().Add(new EarlyProbe { diary = m_diary, label = "b." }).SceneObject);
        });
        m_game.Step();

        Assert.Equal(
            "b.create b.enable a.create a.enable b.start a.start b.frame a.frame b.after a.after",
            TakeDiary()
        );
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = SceneObject.Create("Parent");
        var child = SceneObject.Create("Child", parent.Transform).Add(NewProbe());
        m_game.Step();
        TakeDiary();

        // Destroy only marks the parent: the child still exists and has written nothing until the
        // step ends.
        parent.Destroy();
        Assert.True(child.Exists());
        Assert.Empty(m_diary);

        m_game.Step();
        Assert.False(child.Exists());
        Assert.Null(child.OrNull());
        // Only the end is compared, since the step may write frame callbacks before the
        // destruction.
        Assert.EndsWith("disable destroy", TakeDiary());
    }

    [Fact]
    public void What_is_destroyed_before_its_first_frame_never_starts()
    {
        // DestroyNow acts inside the call, so the step that follows finds nothing to start.
        SceneObject.Create("Crate").Add(NewProbe()).DestroyNow();
        m_game.Step();

        Assert.Equal("create enable disable destroy", TakeDiary());
    }

    [Fact]
    public void Loading_destroys_the_old_scene_first_but_for_what_is_kept()
    {
        SceneObject.Create("Old").Add(NewProbe("old."));
        var kept = SceneObject.Create("Kept");
        kept.KeepAcrossScenes();
        // Empties the diary of the creation entries, so that the comparison below begins with what
        // Load causes.
        TakeDiary();

        m_game.Load(scene => scene.Add(new SceneObject().Add(NewProbe("new.")).SceneObject));

        Assert.StartsWith("old.disable old.destroy new.create new.enable", TakeDiary());
        Assert.True(kept.Exists());
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        // Announces the error beforehand, so that the game expects it when the step logs it.
        m_game.ExpectError("loose rock");
        SceneObject.Create("Thrower").Add<Thrower>();
        SceneObject.Create("Crate").Add(NewProbe());

        m_game.Step();

        Assert.EndsWith("frame after", TakeDiary());
        Assert.Contains(m_game.Log, entry => entry.Exception?.Message == "loose rock");
    }

    private Probe NewProbe(string label = "") => new() { diary = m_diary, label = label };

    /// <summary>
    /// Reading also clears, so each comparison covers only the callbacks since the previous call.
    /// </summary>
    private string TakeDiary()
    {
        string entries = string.Join(' ', m_diary);
        m_diary.Clear();
        return entries;
    }

    [ExecutionOrder(-10)]
    private sealed class EarlyProbe : Probe;

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("loose rock");
    }
}
