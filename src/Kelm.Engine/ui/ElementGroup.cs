namespace Kelm.Engine;

/// <summary>Fades, locks or lets the pointer through everything on and below its object.</summary>
public sealed class ElementGroup : Widget
{
    public float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    /// <summary>False disables the controls, which still stop the pointer.</summary>
    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>Groups further up have no say here.</summary>
    public bool IgnoresParents { get; set; }
}
