/*
 * Copies a directory tree and deletes files or folders whose path or extension matches, directly
 * on disk. A call that throws ends the run, and what was copied or deleted before it stays so.
 */
namespace Tolva.Core;

/// <summary>For authoring tools.</summary>
public static class FileUtility
{
    public static void CopyFilesRecursively(string sourcePath, string targetPath)
    {
        Directory.CreateDirectory(targetPath);
        // The folders come first because File.Copy does not create a missing one.
        foreach (string folder in Directory.GetDirectories(sourcePath, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Target(folder));
        // This pattern also matches names without a dot.
        foreach (string file in Directory.GetFiles(sourcePath, "*.*", SearchOption.AllDirectories))
            File.Copy(file, Target(file), overwrite: true);

        // Keeps the place below the source: with source a and target t, a/b/c.txt goes to
        // t/b/c.txt.
        string Target(string path) => Path.Combine(targetPath, Path.GetRelativePath(sourcePath, path));
    }

    public static void RemoveFilesContainingString(string directory, string stringToRemove)
    {
        foreach (string file in Directory.GetFiles(directory).Where(path => path.Contains(stringToRemove)))
            File.Delete(file);
    }

    public static void RemoveDirectoriesContainingString(string directory, string stringToRemove)
    {
        foreach (string folder in Directory.GetDirectories(directory).Where(path => path.Contains(stringToRemove)))
            Directory.Delete(folder, recursive: true);
    }

    public static void DeleteAllFilesWithExtension(string submodulePath, string extension, bool recursive = true)
    {
        var depth = recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        // The extension comes without its dot: "txt" searches for "*.txt".
        foreach (string file in Directory.GetFiles(submodulePath, $"*.{extension}", depth))
        {
            File.Delete(file);
            EngineLog.Info($"Deleted file: {file}");
        }
    }
}
