/*
 * Declares on/off choices for the menu's accessibility page that add no behaviour of their own:
 * the base class supplies the choice, and ILockedInRoom keeps them from being shown while the
 * player is in a room.
 */
using Tolva.Settings;
using static Kelm.SettingsCategory;

namespace Kelm;

/// <summary>On takes the bobbing away.</summary>
[Shown(Accessibility, "Reduce Camera Bobbing")]
public sealed class HeadBobSetting : CustomLocalizedOffOnSetting, ILockedInRoom;

/// <summary>
/// Hands ON to the base constructor, so leaving the argument out would change its default.
/// </summary>
[Shown(Accessibility, "ENABLECANNIBALISM")]
public sealed class CannibalismSetting() : CustomLocalizedOffOnSetting(OffOnMode.ON), ILockedInRoom;

[Shown(Accessibility, "BUGPHOBIAMODE")]
public sealed class BugPhobiaSetting : CustomLocalizedOffOnSetting, ILockedInRoom;

[Shown(Accessibility, "PHOTOSENSITIVEMODE")]
public sealed class PhotosensitiveSetting : CustomLocalizedOffOnSetting, ILockedInRoom;

[Shown(Accessibility, "COLORBLINDNESSMODE")]
public sealed class ColorblindSetting : CustomLocalizedOffOnSetting, ILockedInRoom;

[Shown(Accessibility, "ENABLETHELOOKER")]
public sealed class LookerSetting() : CustomLocalizedOffOnSetting(OffOnMode.ON), ILockedInRoom;
