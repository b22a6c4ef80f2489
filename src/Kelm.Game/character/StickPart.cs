namespace Kelm;

/// <summary>A bodypart that a joint holds to the world.</summary>
public sealed class StickPart(Bodypart bodypart, Joint joint)
{
    public readonly Bodypart bodypart = bodypart;
    public readonly Joint joint = joint;
    public float sinceStick;
}
