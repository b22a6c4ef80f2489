namespace Kelm;

/// <summary>
/// Lava that climbs at a steady pace once a living scout is above its start height, opening the rock door as it sets
/// off. No client is its authority: each starts it on what it sees and sends its own height every second.
/// </summary>
public sealed class MovingLava : RoomComponent
{
    /// <summary>World height above which a living scout sets the lava going.</summary>
    public const float StartHeight = 879f;

    /// <summary>World height past which the lava stays where it is.</summary>
    public const float StopHeight = 1150f;

    /// <summary>Metres a second.</summary>
    public float speed = 0.25f;

    public Animator? rockAnim;
    public RoomView view => View;
    public bool timeToMove;

    /// <summary>Seconds since this client last sent its height.</summary>
    public float sinceSync;

    protected override void OnFrame()
    {
        if (Transform.Position.Y > StopHeight)
            return;
        if (timeToMove)
        {
            Transform.Position += Vector3.Up * (speed * Clock.FrameSeconds);
            sinceSync += Clock.FrameSeconds;
            if (sinceSync > 1f)
            {
                sinceSync = 0f;
                View.Call(nameof(RPCA_SyncLavaHeight), To.All, Transform.Position.Y);
            }
        }
        else if (ALivingScoutIsAbove(StartHeight))
            View.Call(nameof(RPCA_StartLavaRise), To.All);
    }

    /// <summary>A dead scout is parked far above the mountain, so it must not count.</summary>
    private static bool ALivingScoutIsAbove(float height)
    {
        foreach (var scout in Character.AllCharacters)
            if (!scout.data.dead && scout.Center.Y > height)
                return true;
        return false;
    }

    [RemoteCall]
    private void RPCA_StartLavaRise()
    {
        if (timeToMove)
            return;
        rockAnim?.Play("RockDoor");
        timeToMove = true;
        GamefeelHandler.instance.OrNull()?.AddPerlinShake(3f, 2f, 10f);
        GamefeelHandler.instance.OrNull()?.AddPerlinShake(15f, 0.3f, 15f);
    }

    [RemoteCall]
    private void RPCA_SyncLavaHeight(float height)
    {
        if (float.IsFinite(height))
            Transform.Position = Transform.Position.WithY(height);
    }
}
