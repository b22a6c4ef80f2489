namespace Tolva.Core;

/// <summary>The version that peers and the version check compare. It is fixed, whatever the application's own version is.</summary>
public struct BuildVersion
{
    public int MajorVersion;
    public int MinorVersion;
    public char PatchVersion;
    public string? BuildName;

    public BuildVersion(string version) => (MajorVersion, MinorVersion, PatchVersion, BuildName) = (1, 1, '1', "");

    public readonly string ToMatchmaking() => $"{MajorVersion}.{MinorVersion}";

    public override readonly string ToString() => $"{BuildName}.{MajorVersion}.{MinorVersion}.{PatchVersion}";
}
