namespace GameFramework;

/// <summary>The online layer's texts by row id. They are always the table's Chinese ones.</summary>
public static class LocalizationManager
{
    public static event Action? OnLanguageChanged;

    public static Kelm.LocalizedText.Language CurrentLanguage { get; private set; }

    public static string Get(int id) => GameModule.Config.GetLanguageConfig(id)?.Zh ?? "";

    public static string Get(string key) => "";

    public static void Initialize(Kelm.LocalizedText.Language lang) => CurrentLanguage = lang;

    public static void ChangeLanguage(Kelm.LocalizedText.Language lang)
    {
        if (lang == CurrentLanguage)
            return;
        CurrentLanguage = lang;
        OnLanguageChanged?.Invoke();
    }
}

/// <summary>Shows a row of the language table in its object's label. The climbing game's class of this name is unrelated.</summary>
public sealed class LocalizedText : Component
{
    public int id;

    public void Refresh() => Require<Label>().Text = LocalizationManager.Get(id);

    protected override void OnCreate() => LocalizationManager.OnLanguageChanged += Refresh;

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => LocalizationManager.OnLanguageChanged -= Refresh;
}

/// <summary>Named texts in both languages.</summary>
public sealed class StringTable(Dictionary<string, Phrase> entries) : Asset
{
    public IReadOnlyDictionary<string, Phrase> Entries => entries;
}

/// <summary>Ties its label to an entry of a <see cref="StringTable"/>.</summary>
public sealed class LocalizedStringBinding : Component
{
    public string table = "";
    public string entry = "";
    public object[] arguments = [];

    public void Refresh()
    {
        string text = LocalizeManager.GetLocalizeStringByKey(entry, table);
        Require<Label>().Text = arguments.Length == 0 ? text : string.Format(text, arguments);
    }

    protected override void OnEnable() => Refresh();
}

public static class LocalizeManager
{
    /// <summary>Points a bound label at another entry; without one, at the entry that its text names.</summary>
    public static void RefreshLocalizeString(Label textLabel, string entry, params object[] objArgs)
    {
        entry = entry == "" ? textLabel.Text : entry;
        if ((entry == "" && objArgs.Length == 0) || textLabel.Get<LocalizedStringBinding>() is not { } binding)
            return;
        (binding.entry, binding.arguments) = (entry, objArgs.Length > 0 ? objArgs : binding.arguments);
        binding.Refresh();
    }

    /// <summary>The key itself where the table or the entry is missing.</summary>
    public static string GetLocalizeStringByKey(string key, string tableName) =>
        Assets.Load<StringTable>(tableName)?.Entries.TryGetValue(key, out var text) == true ? text.Current : key;
}
