namespace GameFramework;

/// <summary>Allows so many acquisitions within any stretch of the window's length.</summary>
public sealed class RateLimiter(int limit, TimeSpan window)
{
    private readonly long[] ring = new long[limit];
    private int index;

    public bool TryAcquire()
    {
        long now = Clock.UtcNow.ToUnixTimeMilliseconds();
        if (now - ring[index] < window.TotalMilliseconds)
            return false;
        ring[index] = now;
        index = (index + 1) % limit;
        return true;
    }
}
