namespace Kelm;

/// <summary>Turns a compass's needle: to the north, around and around for the warp compass, or to the nearest luggage.</summary>
public sealed class CompassPointer : Component
{
    private const float EaseRate = 10f;

    public enum CompassType
    {
        Normal = 0,
        Warp = 1,
        Pirate = 2,
    }

    public CompassType compassType;
    public required Transform needle;

    /// <summary>Degrees a second, of the warp needle's spin and of the pirate needle's search.</summary>
    public float warpSpeed = 2f;

    /// <summary>Raised by the warp effect while it charges.</summary>
    public float speedMultiplier = 1f;
    public Item? item;
    public Vector3 heading;
    public Vector3 currentLuggageVector;

    protected override void OnCreate() => item = GetInParents<Item>();

    protected override void OnFrame()
    {
        switch (compassType)
        {
            case CompassType.Warp:
                needle.Rotation =
                    Rotation.AngleAxis(warpSpeed * speedMultiplier * Clock.FrameSeconds, needle.Right)
                    * needle.Rotation;
                return;
            case CompassType.Normal:
                heading = Vector3.Forward;
                break;
            case CompassType.Pirate:
                if (!SeekLuggage())
                    return;
                break;
        }
        Turn();
    }

    /// <summary>Answers whether the needle should turn toward the heading.</summary>
    private bool SeekLuggage()
    {
        if (Luggage.ALL_LUGGAGE.Count == 0)
            heading = Rotation.AngleAxis(Clock.Time * warpSpeed, Vector3.Up) * Vector3.Forward;
        if (item is { inActiveList: false })
            return true;
        float best = float.MaxValue;
        var position = Transform.Position;
        foreach (var luggage in Luggage.ALL_LUGGAGE)
        {
            var toLuggage = luggage.Center() - position;
            if (toLuggage.LengthSquared() < best)
                (best, currentLuggageVector) = (toLuggage.LengthSquared(), toLuggage);
        }
        heading = currentLuggageVector;
        return true;
    }

    private void Turn()
    {
        var axis = Transform.Forward;
        var flat = axis.LengthSquared() < Vectors.Tiny ? heading : Vectors.ProjectOnPlane(heading, axis);
        if (flat.LengthSquared() < Vectors.Tiny)
            return;
        var forward = Vectors.Lerp(needle.Forward, flat.Normalized(), Clock.FrameSeconds * EaseRate).Normalized();
        // The face's normal is the needle's up, so that it lies flat whichever way it points.
        needle.Rotation = Rotation.Look(forward, axis);
    }
}
