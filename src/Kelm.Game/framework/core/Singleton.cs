namespace GameFramework;

/// <summary>A plain object that is made on first use and lives as long as the process.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static T? s_instance;
    private static object? s_lock;

    public static T Instance => LazyInitializer.EnsureInitialized(ref s_instance, ref s_lock, () => new T());
}
