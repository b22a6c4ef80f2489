namespace GameFramework;

/// <summary>Dotted paths. Each node has its own count: those of its children are not added up.</summary>
public static class RedDotNode
{
    public const string Root = "Root";
    public const string Social = "Social";
    public const string SocialNewFan = "Social.NewFan";
}
