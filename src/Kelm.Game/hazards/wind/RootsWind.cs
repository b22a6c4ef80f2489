namespace Kelm;

/// <summary>Names the wind zone of the roots, for the things that it blows away.</summary>
public sealed class RootsWind : Component
{
    public static RootsWind instance = null!;

    public required WindChillZone windZone;

    protected override void OnCreate() => instance = this;
}
