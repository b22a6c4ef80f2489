using Kovrin.Scripts.Extensions;

namespace Kovrin.Scripts;

/// <summary>Fits its own UI rectangle round its children whenever it is laid out.</summary>
public sealed class PRectEncapsulateChildren : Component
{
    public Rectangle? parent;
    private Rectangle? me;

    public Rectangle Me => me ??= Require<Rectangle>();

    public void Encapuslate() => Me.EncapsulateChildrenOf(Me);

    public void SetLayoutHorizontal() => Encapuslate();

    public void SetLayoutVertical() => Encapuslate();
}

/// <summary>An element group's alpha over a curve; playing the curve is left to whoever sets it up.</summary>
public sealed class PCanvasGroupAlphaAnim : Component
{
    public Curve curve = Curve.Constant(1f);
    public bool playOnWake;
    private ElementGroup? canvasGroup;

    public float Alpha
    {
        get => (canvasGroup ??= GetOrAdd<ElementGroup>()).Alpha;
        set => (canvasGroup ??= GetOrAdd<ElementGroup>()).Alpha = value;
    }

    public void SetStartAlpha() => Alpha = curve.Evaluate(0f);

    /// <summary>Starts nothing: the curve gives only the starting alpha, and the group keeps it until it is set.</summary>
    public void Play() { }
}

/// <summary>Runs the creation step of every other component on its object again.</summary>
public sealed class PWake : Component
{
    private static readonly System.Reflection.MethodInfo s_create = typeof(Component).GetMethod(
        "OnCreate",
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
    )!;

    public void FakeWake()
    {
        foreach (var component in SceneObject.Components.ToArray())
            if (component != this)
                s_create.Invoke(component, null);
    }
}
