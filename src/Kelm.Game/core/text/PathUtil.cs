namespace Tolva.Core.Editor;

public static class PathUtil
{
    public static string GetFileName(string scenePath) => scenePath[(scenePath.LastIndexOf('/') + 1)..];

    /// <summary>The piece before the last dot, back to the dot before that.</summary>
    public static string WithoutExtensions(string path) => path.Split('.') is [.., var piece, _] ? piece : path;
}
