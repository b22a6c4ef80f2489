namespace Kelm.Engine;

/// <summary>How a source sounds from where the listener stands. Worked out once a frame for the mixing thread.</summary>
internal struct PlaybackSettings
{
    /// <summary>Left, right, and the share sent to the room's reverb.</summary>
    public Vector3 gains;
    public float speed;
    public int priority;
    public bool loop;
    public EffectSettings effects;
}
