namespace Kelm.Engine;

/// <summary>
/// Templates and data by name or path, ignoring case. Each is built when it is first asked for. Things of different
/// types may share a name.
/// </summary>
public static class Assets
{
    private static readonly OrderedDictionary<string, List<Entry>> s_entries = new(StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> Names => s_entries.Keys;

    /// <summary>A template or asset takes the last part of the path as its name.</summary>
    public static void Register<T>(string path, Func<T> build)
        where T : class
    {
        if (!s_entries.TryGetValue(path, out var entries))
            s_entries.Add(path, entries = []);
        if (entries.Any(entry => entry.Type == typeof(T)))
            throw new InvalidOperationException($"The {typeof(T).Name} \"{path}\" is registered twice.");
        entries.Add(new Entry(path, typeof(T), build));
    }

    /// <summary>Null if there is none. Asked for a component, it gives the one on the root of the template of that name.</summary>
    public static T? Load<T>(string? path)
        where T : class
    {
        if (path is not null && s_entries.TryGetValue(path, out var entries))
            foreach (var entry in entries)
                if (entry.As<T>() is { } found)
                    return found;
        return null;
    }

    /// <summary>For an asset whose absence is a mistake in the content.</summary>
    public static T Require<T>(string path)
        where T : class =>
        Load<T>(path) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} named \"{path}\".");

    /// <summary>Everything of that type whose path starts with the prefix, in the order of registration.</summary>
    public static List<T> LoadAll<T>(string prefix = "")
        where T : class =>
        [
            .. s_entries
                .Where(pair => pair.Key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                .SelectMany(pair => pair.Value)
                .ToList()
                .Select(entry => entry.As<T>())
                .OfType<T>(),
        ];

    internal static void Reset() => s_entries.Clear();

    private sealed class Entry(string path, Type type, Func<object> build)
    {
        private object? m_value;
        private bool m_building;

        public Type Type => type;

        public T? As<T>()
            where T : class
        {
            if (type.IsAssignableTo(typeof(T)) || type.IsAssignableFrom(typeof(T)))
                return Build() as T;
            bool wantsMember = typeof(T).IsAssignableTo(typeof(SceneMember)) || typeof(T).IsInterface;
            if (!wantsMember || !type.IsAssignableTo(typeof(SceneMember)))
                return null;
            var root = (SceneMember)Build();
            return root.SceneObject as T ?? root.Transform as T ?? root.Get<T>();
        }

        private object Build()
        {
            if (m_value is not null)
                return m_value;
            if (m_building)
                throw new InvalidOperationException($"Building \"{path}\" needs \"{path}\" itself.");
            try
            {
                m_building = true;
                m_value = build();
            }
            finally
            {
                m_building = false;
            }
            if (m_value is EngineObject named)
                named.Name = path[(path.LastIndexOf('/') + 1)..];
            return m_value;
        }
    }
}
