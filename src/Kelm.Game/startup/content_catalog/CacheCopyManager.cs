namespace Kelm;

/// <summary>
/// Copies a content cache packed with the game into the data folder once. All content is built in, so the game
/// packs no such cache and the copy finds nothing to do.
/// </summary>
public static class CacheCopyManager
{
    public const string PackedRoot = "CacheCopy/Android";

    /// <summary>Where the packed files would lie beside the game.</summary>
    public static string PackedFolder => Path.Combine(AppContext.BaseDirectory, PackedRoot);

    public static void InitCacheCopy()
    {
        if (Directory.Exists(Path.Combine(App.DataFolder, VersionManager.CacheFolder)))
            return;
        CopyPackedFilesToPersistent();
    }

    public static void CopyPackedFilesToPersistent()
    {
        EngineLog.Info("CopyPackedFilesToPersistent");
        if (Directory.Exists(PackedFolder))
            foreach (string file in Directory.EnumerateFiles(PackedFolder, "*", SearchOption.AllDirectories))
            {
                string destination = Path.Combine(App.DataFolder, Path.GetRelativePath(PackedFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
                File.WriteAllBytes(destination, File.ReadAllBytes(file));
            }
        EngineLog.Info("CacheCopy 目录已复制到 persistentDataPath");
    }
}
