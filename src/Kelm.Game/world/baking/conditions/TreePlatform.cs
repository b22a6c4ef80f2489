namespace Kelm;

/// <summary>A platform in a tree, which vines link to others.</summary>
public sealed class TreePlatform : Component
{
    public List<TreePlatform> connectedPlatforms = [];
}
