namespace Kelm;

/// <summary>The asset system's remote catalogue, as the first scene's preload asks it.</summary>
public interface IContentCatalog
{
    Task InitialiseAsync();

    /// <summary>The names of the catalogues that changed.</summary>
    Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync();

    /// <returns>The keys of the updated catalogues' locators.</returns>
    Task<IReadOnlyList<string>> UpdateCatalogsAsync(IReadOnlyList<string> catalogs);

    /// <summary>Null when there is no such text asset.</summary>
    Task<string?> LoadTextAsync(string key);

    /// <summary>In bytes; throws when the label is unknown.</summary>
    Task<long> GetDownloadSizeAsync(string label);

    /// <summary>Downloads a label's content, reporting the fraction done and the bytes downloaded.</summary>
    Task DownloadAsync(string label, Action<float, long> progress);
}

/// <summary>All content is built into the game: no catalogue ever changes, and there is nothing to download.</summary>
public sealed class BuiltInContentCatalog : IContentCatalog
{
    /// <summary>The "labelconfig" text, which the game ships empty.</summary>
    public string? LabelConfig { get; init; }

    public Task InitialiseAsync() => Task.CompletedTask;

    public Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync() => Task.FromResult<IReadOnlyList<string>>([]);

    public Task<IReadOnlyList<string>> UpdateCatalogsAsync(IReadOnlyList<string> catalogs) =>
        Task.FromResult<IReadOnlyList<string>>([]);

    public Task<string?> LoadTextAsync(string key) => Task.FromResult(key == "labelconfig" ? LabelConfig : null);

    public Task<long> GetDownloadSizeAsync(string label) => Task.FromResult(0L);

    public Task DownloadAsync(string label, Action<float, long> progress)
    {
        progress(1f, 0);
        return Task.CompletedTask;
    }
}
