namespace Kelm.Testing;

/// <summary>Places in the source tree that tests and benchmarks need.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>Where the picture of that name belongs. Its folder exists afterwards.</summary>
    public static string Screen(string name) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Root, "artifacts", "screens")).FullName, name + ".png");

    /// <summary>The built assembly of a project, to be started with <c>dotnet</c>.</summary>
    public static string Program(string project) =>
        Path.Combine(
            Root,
            "artifacts",
            "bin",
            project,
            new DirectoryInfo(AppContext.BaseDirectory).Name,
            project + ".dll"
        );

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Kelm.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("Not running inside the source tree.");
        return folder.FullName;
    }
}
