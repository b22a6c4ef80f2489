namespace Kelm.Engine.Tests;

/// <summary>A running game with an unscaled root canvas of 1000 x 800.</summary>
public abstract class ScreenTest : IDisposable
{
    protected ScreenTest()
    {
        Display.SetResolution(1000, 800);
        Root = SceneObject.Create("Root").Add<Canvas>();
    }

    protected HeadlessGame Game { get; } = new();

    protected Canvas Root { get; }

    public void Dispose() => Game.Dispose();

    /// <summary>A child at a distance from its parent's bottom left.</summary>
    protected static T Put<T>(SceneMember parent, string name, Rect place, T component)
        where T : Component
    {
        var child = SceneObject.Create(name, parent.Transform);
        child.Add<Rectangle>().Pin(Anchor.BottomLeft, place.Min, place.Size);
        return child.Add(component);
    }

    /// <summary>Like <see cref="Put"/>, with an image that catches the pointer.</summary>
    protected static T PutSolid<T>(SceneMember parent, string name, Rect place, T component)
        where T : Component => Put(parent, name, place, new Image()).SceneObject.Add(component);

    protected static void AssertBounds(Rect expected, SceneMember member)
    {
        var actual = member.Require<Rectangle>().ScreenBounds;
        bool near = Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.02f;
        Assert.True(near, $"{member.Name} is at {actual.Min} to {actual.Max}, not {expected.Min} to {expected.Max}");
    }

    /// <summary>A 200 x 200 view at the screen's bottom left.</summary>
    protected ScrollView PutScrollView(float contentHeight)
    {
        var viewport = PutSolid(Root, "View", new(0, 0, 200, 200), new ClipMask());
        var content = SceneObject.Create("Content", viewport.Transform).Add<Rectangle>();
        content.Pin(Anchor.TopLeft, Vector2.Zero, new(200, contentHeight));
        return viewport.SceneObject.Add(new ScrollView { Content = content });
    }

    /// <summary>Stands in for a label: a line of 10 x 20 letters that wraps anywhere.</summary>
    protected sealed class Words : HitArea, ITextDisplay, ILayoutSize
    {
        public string Text { get; set; } = "";

        public override string Shows => Text;

        public LayoutSize MeasureWidth() => new(0f, Text.Length * 10f);

        public LayoutSize MeasureHeight(float width) => new(0f, MathF.Ceiling(Text.Length * 10f / width) * 20f);
    }
}
