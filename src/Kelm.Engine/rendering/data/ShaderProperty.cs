using System.Collections.Concurrent;

namespace Kelm.Engine;

/// <summary>The name of a value that shaders read. A string converts to one; keep the result to save the look-up.</summary>
public readonly record struct ShaderProperty
{
    private static readonly ConcurrentDictionary<string, string> s_names = new();

    public ShaderProperty(string name) => Name = s_names.GetOrAdd(name, name);

    public string Name { get; }

    public static implicit operator ShaderProperty(string name) => new(name);

    public bool Equals(ShaderProperty other) => ReferenceEquals(Name, other.Name);

    public override int GetHashCode() => Name.GetHashCode();
}
