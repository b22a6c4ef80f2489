namespace Tolva.ControllerSupport.Rumble;

/// <summary>Something that shakes the gamepad for a while, combined with the others in order of priority.</summary>
public abstract class RumbleInstance
{
    public bool registered { get; internal set; }

    public abstract int Priority();

    /// <summary>Takes the motor strengths so far and gives them with this one's part added.</summary>
    public abstract (float, float) Rumble(float lowFreq, float highFreq);
}
