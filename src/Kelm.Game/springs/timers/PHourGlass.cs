/*
 * Compares the clock with the time of the last Flip when asked; until a first Flip it counts from
 * clock time zero.
 */
namespace Kovrin.Scripts.Extensions;

public sealed class PHourGlass(float timeToFill)
{
    public float timeToFill = timeToFill;

    private float startTime;

    public bool Filled => startTime + timeToFill < Clock.Time;

    /// <summary>Starts again. -1 keeps the time that it takes.</summary>
    public void Flip(float newTimeToFill = -1f)
    {
        if (newTimeToFill != -1f)
            timeToFill = newTimeToFill;
        startTime = Clock.Time;
    }
}
