using System.Reflection;
using System.Runtime.Loader;

namespace Kelm.Testing;

/// <summary>
/// Loads our own assemblies once more. Libraries, and the server with its protocol, stay shared. It is never unloaded:
/// code in a context that can be is optimised before its first call, which makes a game several times slower to start.
/// What its statics hold is let go of instead, once its game has stopped (<see cref="Leftovers"/>).
/// </summary>
internal sealed class GameLoadContext : AssemblyLoadContext
{
    /// <summary>Where its assemblies are read from: a folder of their copies compiled ahead of time, where there is one.</summary>
    private readonly string m_folder = CompiledAhead.NewFolder() ?? AppContext.BaseDirectory;

    public static bool IsPrivate(AssemblyName assembly) =>
        assembly.Name is { } name && name.StartsWith("Kelm.") && name is not ("Kelm.Protocol" or "Kelm.Server");

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        if (!IsPrivate(assemblyName))
            return null;
        var file = assemblyName.Name + ".dll";
        var path = Path.Combine(m_folder, file);
        return LoadFromAssemblyPath(File.Exists(path) ? path : Path.Combine(AppContext.BaseDirectory, file));
    }
}
