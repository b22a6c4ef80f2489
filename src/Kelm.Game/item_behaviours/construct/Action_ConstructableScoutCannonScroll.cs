namespace Kelm;

/// <summary>Tilts the cannon's barrel in its preview with the wheel.</summary>
public sealed class Action_ConstructableScoutCannonScroll : ItemScrollActionBase
{
    public required Constructable constructable;

    /// <summary>Degrees a step, and at most to either side.</summary>
    public float angleAmount = 5f;
    public float maxAngle = 40f;

    public override void Scrolled(float value)
    {
        if (!constructable.Exists() || !constructable.currentPreview.Exists())
            return;
        constructable.angleOffset = Maths.Clamp(constructable.angleOffset + angleAmount * value, -maxAngle, maxAngle);
        constructable.UpdateAngle();
    }
}
