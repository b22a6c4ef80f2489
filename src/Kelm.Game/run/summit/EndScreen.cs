namespace Kelm;

public static class EndScreen
{
    /// <summary>One moment of a scout's climb.</summary>
    public struct TimelineInfo
    {
        public float height;
        public float time;
        public bool died,
            dead,
            revived,
            justPassedOut,
            passedOut,
            won;
    }
}
