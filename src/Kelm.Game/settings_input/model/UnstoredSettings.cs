/*
 * Covers settings that leave nothing in the store, because Load and Save are sealed and empty. A
 * button runs an action, a preset works out its choice through GetCurrentValue, and the resolution
 * is read from the display and set on it directly.
 */
namespace Tolva.Settings;

/// <summary>A setting whose value lives elsewhere, or that has none.</summary>
public abstract class UnstoredSetting : Setting
{
    public sealed override void Load(ISettingsSaveLoad loader) { }

    public sealed override void Save(ISettingsSaveLoad saver) { }

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.EnumSettingCell;
}

public abstract class ButtonSetting : UnstoredSetting
{
    public abstract void OnClicked(ISettingHandler settingHandler);

    public abstract string GetButtonText();

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.ButtonSettingCell;
}

/// <summary>A choice that sets several other settings.</summary>
public abstract class SettingPreset<T> : UnstoredSetting, IEnumSetting
    where T : struct, Enum
{
    public abstract T GetCurrentValue();

    public abstract void SetValue(T v, ISettingHandler settingHandler);

    public List<string> GetUnlocalizedChoices() => [.. Enum.GetNames<T>()];

    /// <summary>
    /// The member's number serves as its place in the list, so T needs an int underlying type and
    /// members numbered from 0 without gaps.
    /// </summary>
    public int GetValue() => (int)(object)GetCurrentValue();

    public void SetValue(int v, ISettingHandler settingHandler, bool fromUI) => SetValue((T)(object)v, settingHandler);
}

public sealed class ResolutionSetting : UnstoredSetting, IEnumSetting, IExposedSetting
{
    /// <summary>
    /// Built anew on each use, in the reverse of the display's order. Distinct merges repeated
    /// sizes, so 1920x1080 listed twice is offered once.
    /// </summary>
    private static List<(int Width, int Height)> Sizes => [.. Display.Resolutions.Reverse().Distinct()];

    public string GetDisplayName() => "Resolution";

    public string GetCategory() => "Graphics";

    public List<string> GetUnlocalizedChoices() => Sizes.ConvertAll(size => $"{size.Width}x{size.Height}");

    /// <summary>
    /// Gives -1 when the current size is not among those listed.
    /// </summary>
    public int GetValue() => Sizes.IndexOf((Display.Width, Display.Height));

    public void SetValue(int v, ISettingHandler settingHandler, bool fromUI)
    {
        // A place outside the list, such as -1, yields (0, 0), which fails the width test, so the
        // display is left alone.
        if (Sizes.ElementAtOrDefault(v) is not (> 0 and var width, var height))
            return;
        EngineLog.Info($"Setting: {width}x{height}");
        Display.SetResolution(width, height);
    }
}
