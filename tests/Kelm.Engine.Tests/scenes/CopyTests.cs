/*
 * Checks two promises of scene objects: that a copy is rewired to itself, and that a change of
 * parent leaves the world pose alone. Both tests open a HeadlessGame before making objects and
 * dispose it at the end. Flame and Lantern give the copier a nested object, a list and a delegate
 * to follow.
 */
namespace Kelm.Engine.Tests;

public sealed class CopyTests
{
    [Fact]
    public void A_copy_points_at_its_own_parts_and_at_the_same_outside_world()
    {
        using var game = new HeadlessGame();
        var outside = SceneObject.Create("Tent");
        var lantern = new SceneObject("Lantern").Add(new Lantern { owner = outside });
        var wick = new SceneObject("Wick");
        wick.Transform.SetParent(lantern.Transform);
        lantern.settings.Add(new Flame { wick = wick, heat = 1f });
        // The delegate is bound to the inner wick, so the copy's delegate must be bound to the
        // copied wick.
        lantern.doused = wick.DestroyNow;

        var copy = lantern.Instantiate();
        copy.settings[0].heat = 2f;

        var copiedWick = copy.Transform.Child(0).SceneObject;
        Assert.Same(outside, copy.owner);
        Assert.Same(copiedWick, copy.settings[0].wick);
        Assert.Equal(1f, lantern.settings[0].heat);

        copy.doused?.Invoke();
        Assert.Equal((false, true), (copiedWick.Exists(), wick.Exists()));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_under_a_turned_and_scaled_parent()
    {
        using var game = new HeadlessGame();
        var parent = SceneObject.Create("Parent").Transform;
        parent.SetPose(new(1f, 2f, 3f), Rotation.FromEuler(0f, 90f, 0f));
        parent.LocalScale = new(2f);
        var child = SceneObject.Create("Child").Transform;
        // The child stands 4 along world X from the parent; the quarter turn maps that to local Z
        // and the scale of 2 halves it, giving (0, 0, 2).
        child.Position = new(5f, 2f, 3f);

        child.SetParent(parent);

        Assert.True(Vector3.Distance(child.LocalPosition, new(0f, 0f, 2f)) < 1e-4f);
        Assert.True(Vector3.Distance(child.Position, new(5f, 2f, 3f)) < 1e-4f);
        Assert.True(Vector3.Distance(child.LossyScale, Vector3.One) < 1e-4f);
    }

    private sealed class Flame
    {
        public SceneObject? wick;
        public float heat;
    }

    private sealed class Lantern : Component
    {
        public SceneObject? owner;
        public List<Flame> settings = [];
        public Action? doused;
    }
}
