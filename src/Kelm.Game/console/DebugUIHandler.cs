namespace Tolva.Core.CLI;

/// <summary>One page of the debug window. It is built anew each time that it is opened.</summary>
public abstract class DebugPage
{
    /// <summary>What the page shows now.</summary>
    public abstract string Text { get; }
}

/// <summary>Keeps the debug window's pages. Nothing in the game opens the window.</summary>
public sealed class DebugUIHandler : Singleton<DebugUIHandler>
{
    public required Canvas m_document;

    private readonly OrderedDictionary<string, Func<DebugPage>> m_pages = [];

    /// <summary>Game input rests while this holds.</summary>
    public static bool IsOpen => Instance is { m_document.Enabled: true };

    public IReadOnlyDictionary<string, Func<DebugPage>> Pages => m_pages;

    /// <summary>A title that is taken is ignored.</summary>
    public void RegisterPage(string text, Func<DebugPage> page)
    {
        EngineLog.Info($"Registering page: {text}");
        m_pages.TryAdd(text, page);
    }

    protected override void OnCreated() => m_document.Enabled = false;
}
