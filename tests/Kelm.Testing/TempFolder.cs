namespace Kelm.Testing;

/// <summary>An empty folder that is deleted with all it holds.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("kelm-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
