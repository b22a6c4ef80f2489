namespace Tolva.Settings;

/// <summary>A setting that is one of a list of choices.</summary>
public interface IEnumSetting
{
    List<string> GetUnlocalizedChoices();

    /// <summary>The choice's place in the list, or -1.</summary>
    int GetValue();

    void SetValue(int v, ISettingHandler settingHandler, bool fromUI);
}

/// <summary>Choices whose texts are ids of the text store.</summary>
public interface ICustomLocalizedEnumSetting : IEnumSetting
{
    List<string> GetCustomLocalizedChoices() => GetUnlocalizedChoices().ConvertAll(id => LocalizedText.GetText(id));

    void RegisterCustomLocalized(Action callback) => LocalizedText.OnLangugageChanged += callback;

    void DeregisterCustomLocalized(Action callback) => LocalizedText.OnLangugageChanged -= callback;
}

/// <summary>Choices that bring their own translations.</summary>
public interface ILocalizedEnumSetting : IEnumSetting
{
    List<Phrase>? GetLocalizedChoices();
}

public interface IExposedSetting
{
    /// <summary>An id of the text store.</summary>
    string GetDisplayName();

    /// <summary>The name of a <see cref="SettingsCategory"/>.</summary>
    string GetCategory();
}

/// <summary>A setting that is locked at times.</summary>
public interface IConditionalSetting
{
    bool ShouldShow();
}

public interface ISettingHandler
{
    void SaveSetting(Setting setting);

    T GetSetting<T>()
        where T : Setting;

    IEnumerable<Setting> GetAllSettings();
}

public static class ISettingsHandlerExtensions
{
    public static List<T> GetSettingsThatImplements<T>(this ISettingHandler settingHandler) =>
        [.. settingHandler.GetAllSettings().OfType<T>()];
}
