namespace Kelm.Engine;

/// <summary>Hides the children, from the eye and from the pointer, outside the rectangle's bounds on the screen.</summary>
public sealed class ClipMask : Widget;
