namespace Kelm.Protocol;

/// <summary>Whom the relay passes a call or an event on to: one actor, or a group under a number no actor has.</summary>
public static class Recipients
{
    public const int Others = 0xFFFF;

    /// <summary>The others, and whoever joins later.</summary>
    public const int OthersAndJoiners = 0xFFFE;

    public const int Master = 0xFFFD;
}
