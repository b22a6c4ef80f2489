/*
 * Declares the settings of the menu's general page, many of them only as ranges and defaults
 * handed to a base class. The others override parts of the base: mouse sensitivity shares the
 * lobby's stored value, the lobby mode accepts a stored choice only beside a marker key, and the
 * language turns list positions into LocalizedText languages. The default language, the applied
 * one and the listed names all go through s_offered, which keeps their positions in step.
 */
using GameFramework;
using Tolva.Settings;
using static Kelm.SettingsCategory;

namespace Kelm;

/// <summary>
/// The arguments are the default, the minimum and the maximum: 70, within 60 to 100.
/// </summary>
[Shown(General, "Field of view")]
public sealed class FovSetting() : FloatSetting(70f, 60f, 100f), IMenuSetting;

[Shown(General, "Climbing extra field of view")]
public sealed class ExtraFovSetting() : FloatSetting(40f, 0f, 50f), IMenuSetting;

/// <summary>The lobby's "镜头灵敏度", from 1 to 100; touch looking reads the same value.</summary>
[Shown(General, "Mouse Sensitivity")]
public sealed class MouseSensitivitySetting()
    : LinkedFloatSetting(
        40f,
        1f,
        100f,
        LocalGameSetting.GetCameraSensitivity,
        LocalGameSetting.SetCameraSensitivity,
        changed => LocalGameSetting.OnSensitivityChange += changed
    ),
        IMenuSetting
{
    public override string Expose(float result) => Percent(result);
}

[Shown(General, "Controller Sensitivity")]
public sealed class ControllerSensitivitySetting() : FloatSetting(2f, 0.1f, 5f), IMenuSetting;

[Shown(General, "INPUTICONS")]
public sealed class ControllerIconSetting : CustomLocalizedEnumSetting<ControllerIconSetting.IconMode>, IMenuSetting
{
    public enum IconMode
    {
        Auto,
        Style1,
        Style2,
        KBM,
    }
}

[Shown(General, "Invert X")]
public sealed class InvertXSetting : CustomLocalizedOffOnSetting, IMenuSetting;

[Shown(General, "Invert Y")]
public sealed class InvertYSetting : CustomLocalizedOffOnSetting, IMenuSetting;

[Shown(General, "JUMPTOCLIMB")]
public sealed class JumpToClimbSetting() : CustomLocalizedOffOnSetting(OffOnMode.ON), IMenuSetting, IConditionalSetting
{
    /// <summary>
    /// Shown during a match as well, unlike the settings marked ILockedInRoom.
    /// </summary>
    public bool ShouldShow() => true;
}

[Shown(General, "Lobby Mode")]
public sealed class LobbyTypeSetting()
    : CustomLocalizedEnumSetting<LobbyTypeSetting.LobbyType>(LobbyType.InviteOnly),
        ILockedInRoom
{
    public enum LobbyType
    {
        Friends,
        InviteOnly,
    }

    /// <summary>A stored choice counts only if it was made together with this key.</summary>
    private const string MarkerKey = "DEFAULT_CHANGE_LOBBY_TYPE";

    public override List<string> GetUnlocalizedChoices() => ["Friends", "Invite Only"];

    public override void Load(ISettingsSaveLoad loader)
    {
        base.Load(loader);
        // Without the marker, the value just loaded gives way to the default. This has to come
        // after base.Load, which would otherwise overwrite it.
        if (!loader.TryLoadInt(MarkerKey, out _))
            Value = GetDefaultValue();
    }

    public override void Save(ISettingsSaveLoad saver)
    {
        base.Save(saver);
        // Written with every save, so that from then on Load keeps the stored choice.
        saver.SaveInt(MarkerKey, 1);
    }
}

/// <summary>
/// Its value is a place in the list of choices, which leaves traditional Chinese out. So from Japanese on, the stored
/// member's name is not that of the language chosen; stored preferences depend on this.
/// </summary>
[Shown(General, "Language")]
public sealed class LanguageSetting
    : CustomLocalizedEnumSetting<LanguageSetting.Language>,
        IMenuSetting,
        ICustomLocalizedEnumSetting
{
    public enum Language
    {
        English,
        French,
        Italian,
        German,
        SpanishSpain,
        SpanishLatam,
        BRPortuguese,
        Russian,
        Ukrainian,
        SimplifiedChinese,
        /// <summary>
        /// No member has the value 10, yet a list position of 10 can be cast to this type, so a
        /// value without a member is not by itself invalid.
        /// </summary>
        Japanese = 11,
        Korean,
        Polish,
        Turkish,
    }

    private static readonly List<LocalizedText.Language> s_offered =
    [
        .. Enum.GetValues<LocalizedText.Language>().Except([LocalizedText.Language.TraditionalChinese]),
    ];

    /// <summary>
    /// A position outside the list gives the language numbered 0 instead of throwing.
    /// </summary>
    public static LocalizedText.Language ValueToLanguage(int position) => s_offered.ElementAtOrDefault(position);

    /// <summary>
    /// The cast holds a position in s_offered, not a matching member. A system language that is not
    /// offered gives -1, which ValueToLanguage maps to the language numbered 0.
    /// </summary>
    public override Language GetDefaultValue() => (Language)s_offered.IndexOf(LocalizedText.GetSystemLanguage());

    public override void ApplyValue() => LocalizedText.SetLanguage((int)ValueToLanguage(GetValue()));

    /// <summary>
    /// Looks up one text id once for each offered language, so an entry's index is the position
    /// that ValueToLanguage takes.
    /// </summary>
    public List<string> GetCustomLocalizedChoices() =>
        s_offered.ConvertAll(language => LocalizedText.GetText("CURRENT_LANGUAGE", language));
}
