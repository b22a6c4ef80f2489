/*
 * Declares the settings of the graphics page and carries their values to the display, the graphics
 * settings or the lobby's quality store. Window mode goes through a table and is read live from
 * the display; frame rate, vertical sync, texture and world quality are pushed out by ApplyValue.
 * The settings built on LinkedQualitySetting only name a SettingType and the method that applies
 * it, and the base converts between list positions and stored numbers.
 */
using GameFramework;
using Tolva.Settings;
using static Kelm.SettingsCategory;

namespace Kelm;

[Shown(Graphics, "Window Mode")]
public sealed class FullscreenEnumSetting : UnstoredSetting, IMenuSetting, ICustomLocalizedEnumSetting
{
    /// <summary>
    /// Indexed by choice, so its order must match GetUnlocalizedChoices: position 2 is
    /// FullScreenWindow, listed as "Windowed Fullscreen".
    /// </summary>
    private static readonly WindowMode[] s_modes =
    [
        WindowMode.Windowed,
        WindowMode.ExclusiveFullScreen,
        WindowMode.FullScreenWindow,
    ];

    public List<string> GetUnlocalizedChoices() => ["Windowed", "Fullscreen", "Windowed Fullscreen"];

    /// <summary>
    /// Asks the display each time, so a mode changed elsewhere shows up here; a mode missing from
    /// the table gives -1.
    /// </summary>
    public int GetValue() => Array.IndexOf(s_modes, Display.Mode);

    public void SetValue(int v, ISettingHandler settingHandler, bool fromUI)
    {
        if (v >= 0 && v < s_modes.Length)
            Display.Mode = s_modes[v];
    }
}

/// <summary>The lobby's frame-rate choices of 30 and 60 set this same limit.</summary>
[Shown(Graphics, "Max Framerate")]
public sealed class FPSCapSetting() : FloatSetting(400f, 30f, 600f), IMenuSetting
{
    /// <summary>
    /// The setting is a float but the limit is a whole number: 59.6 becomes 60.
    /// </summary>
    public override void ApplyValue() => Display.TargetFrameRate = Maths.RoundToInt(Value);
}

[Shown(Graphics, "Vsync")]
public sealed class VSyncSetting : CustomLocalizedEnumSetting<VSyncSetting.VSyncMode>, IMenuSetting
{
    public enum VSyncMode
    {
        None,
        Enabled,
    }

    /// <summary>
    /// The default is whatever the display does at the time of the call, not a fixed choice.
    /// </summary>
    public override VSyncMode GetDefaultValue() => Display.VerticalSync ? VSyncMode.Enabled : VSyncMode.None;

    public override List<string> GetUnlocalizedChoices() => ["OFF", "ON"];

    public override void ApplyValue() => Display.VerticalSync = Value != VSyncMode.None;
}

/// <summary>The lobby's "渲染比例": its choices are named as there, by the share of the window drawn.</summary>
[Shown(Graphics, "Render Scale")]
public sealed class RenderScaleSetting()
    : LinkedQualitySetting<RenderScaleSetting.RenderScaleQuality>(
        SettingType.RenderScale,
        GameSettingManager.SetRenderScaleSetting
    ),
        IMenuSetting
{
    /// <summary>
    /// The base reverses the order for the store: with four members, Native at 0 is stored as 3 and
    /// Low at 3 as 0. Adding a member shifts the stored numbers.
    /// </summary>
    public enum RenderScaleQuality
    {
        Native,
        High,
        Medium,
        Low,
    }

    public override List<string> GetCustomLocalizedChoices() => ["100%", "75%", "50%", "35%"];
}

/// <summary>The lobby's "阴影".</summary>
[Shown(Graphics, "Shadow Distance")]
public sealed class ShadowDistanceSettings()
    : LinkedQualitySetting<ShadowDistanceSettings.ShadowDistanceQuality>(
        SettingType.Shadow,
        GameSettingManager.SetShadowSetting
    ),
        IMenuSetting
{
    /// <summary>
    /// Reversed by the base in the same way, so Off at 3 is stored as 0.
    /// </summary>
    public enum ShadowDistanceQuality
    {
        High,
        Medium,
        Low,
        Off,
    }
}

[Shown(Graphics, "Texture Quality")]
public sealed class TextureQualitySetting()
    : CustomLocalizedEnumSetting<TextureQualitySetting.TextureQuality>(TextureQuality.High),
        IMenuSetting
{
    public enum TextureQuality
    {
        Native,
        High,
        Medium,
        Low,
    }

    public override void ApplyValue()
    {
        // The member's number is the count of mipmaps to skip, from 0 for Native to 3 for Low, so
        // the order of the enum matters. An undefined value leaves the count as it was.
        if (Enum.IsDefined(Value))
            GraphicsSettings.SkippedMipmaps = (int)Value;
    }
}

[Shown(Graphics, "World Quality")]
public sealed class LodQuality : CustomLocalizedEnumSetting<LodQuality.Quality>, IMenuSetting
{
    public enum Quality
    {
        Low,
        Medium,
        High,
    }

    /// <summary>
    /// The last arm serves High and any undefined value.
    /// </summary>
    public override void ApplyValue() =>
        GraphicsSettings.DetailBias = Value switch
        {
            Quality.Low => 0.7f,
            Quality.Medium => 0.85f,
            _ => 1f,
        };
}

/// <summary>The lobby's "环境光遮蔽", where off is 0 and on is 1 as here.</summary>
[Shown(Graphics, "Ambient Occlusion")]
public sealed class AOSetting()
    : LinkedQualitySetting<OffOnMode>(SettingType.SSAO, GameSettingManager.SetSSAOSetting),
        IMenuSetting
{
    /// <summary>
    /// Both sides already count off as 0 and on as 1; the base's reversal would swap them.
    /// </summary>
    protected override int ToStored(int choice) => choice;

    protected override int ToChoice(int stored) => stored;
}
