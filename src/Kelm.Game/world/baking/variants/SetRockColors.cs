namespace Kelm;

/// <summary>Colours shared materials, and so everything that uses them, when it starts.</summary>
public sealed class SetRockColors : Component
{
    public Color topColor;
    public Color tint;
    public Material[] matsToEdit = [];

    protected override void OnStart()
    {
        foreach (var material in matsToEdit)
            material.With("_TopColor", topColor).With("_Tint", tint);
    }
}
