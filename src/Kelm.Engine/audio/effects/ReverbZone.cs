namespace Kelm.Engine;

/// <summary>While the listener is within its radius, placed sounds ring as in a room.</summary>
public sealed class ReverbZone : Component
{
    private static readonly List<ReverbZone> s_enabled = [];

    public float Radius { get; set; } = 15f;

    /// <summary>The loudness of the ring, in hundredths of a decibel: -100 is a cave and -4000 the open air.</summary>
    public int RoomLevel { get; set; } = -1000;

    public float DecaySeconds { get; set; } = 1.8f;

    internal float Gain => Decibels.ToGain(RoomLevel / 100f);

    /// <summary>The loudest zone that reaches the point.</summary>
    internal static ReverbZone? Around(Vector3 point)
    {
        ReverbZone? loudest = null;
        foreach (ReverbZone zone in s_enabled)
        {
            if (
                Vector3.Distance(zone.Transform.Position, point) <= zone.Radius
                && !(loudest?.RoomLevel >= zone.RoomLevel)
            )
                loudest = zone;
        }
        return loudest;
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}
