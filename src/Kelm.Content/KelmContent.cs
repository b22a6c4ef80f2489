namespace Kelm.Content;

/// <summary>Registers one area's templates, assets and scenes. Every class that implements this is found by itself.</summary>
public interface IContent
{
    /// <summary>Only names things; each is built when the game first asks for it.</summary>
    void Register();
}

public static class KelmContent
{
    public static void Register()
    {
        var areas = typeof(KelmContent)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IContent)));
        foreach (var area in areas.OrderBy(type => type.Name, StringComparer.Ordinal))
            ((IContent)Activator.CreateInstance(area)!).Register();
    }
}
