namespace Kelm;

/// <summary>The fixed point that a rope is tied to.</summary>
public sealed class RopeAnchor : Component
{
    public required SceneObject ghostPart;
    public required SceneObject normalPart;
    public required Transform anchorPoint;

    /// <summary>Whether it shows as a see-through preview.</summary>
    public bool Ghost
    {
        get;
        set
        {
            field = value;
            (ghostPart.Active, normalPart.Active) = (value, !value);
        }
    }

    public void HideAll() => ghostPart.Active = normalPart.Active = false;
}
