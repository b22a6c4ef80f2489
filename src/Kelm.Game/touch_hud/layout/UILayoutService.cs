/*
 * Loads, saves, copies and compares layout profiles as JSON text under one preferences key.
 * LoadOrCreate reads the preferences until it has a result and then answers from s_cached, which
 * Save replaces. Profiles are handed out without copying, so a caller that wants to edit one takes
 * a Clone first.
 */
using System.Text.Json;
using GameFramework;

namespace Kelm;

/// <summary>Keeps the HUD's layout in the player's preferences.</summary>
public static class UILayoutService
{
    public const string SaveKey = "UI/LayoutProfile";

    /// <summary>
    /// The profile classes keep their data in public fields, which System.Text.Json leaves out
    /// unless told to include them.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };
    private static UILayoutProfile? s_cached;

    public static UILayoutProfile DefaultProfile =>
        field ??= new UILayoutProfile
        {
            elements = GameModule
                .Config.GetAllCustomLayoutConfigs()
                .ConvertAll(row => new UIElementLayout
                {
                    id = $"{row.Id}",
                    anchoredPos = new LayoutPoint(row.Pos.X, row.Pos.Y),
                    scale = row.Scale,
                    alpha = row.Alpha,
                }),
        };

    /// <summary>
    /// When nothing usable is saved, the default object itself becomes the cached one.
    /// </summary>
    public static UILayoutProfile LoadOrCreate(UILayoutProfile defaultProfile) =>
        s_cached ??= Parse(Preferences.GetString(SaveKey)) ?? defaultProfile;

    public static void Save(UILayoutProfile profile)
    {
        // Caches the caller's own object, so later changes to it would show up in LoadOrCreate
        // without being saved.
        s_cached = profile;
        Preferences.SetString(SaveKey, ToJson(profile));
        Preferences.Save();
    }

    /// <summary>
    /// Parse refuses a profile without elements, so copying one gives a fresh empty profile.
    /// </summary>
    public static UILayoutProfile Clone(UILayoutProfile src) => Parse(ToJson(src)) ?? new UILayoutProfile();

    /// <summary>
    /// Compares text, so the order of the elements counts as well as their values.
    /// </summary>
    public static bool EqualsJson(UILayoutProfile a, UILayoutProfile b) => ToJson(a) == ToJson(b);

    /// <summary>Of two entries with one id the later wins.</summary>
    public static Dictionary<string, UIElementLayout> ToMap(UILayoutProfile p) =>
        p.elements.GroupBy(element => element.id).ToDictionary(same => same.Key, same => same.Last());

    /// <summary>Null for a text that is no profile or has no elements.</summary>
    public static UILayoutProfile? Parse(string json)
    {
        try
        {
            var profile = JsonSerializer.Deserialize<UILayoutProfile>(json, s_json);
            // JSON may hold null entries or null ids, on which ToMap would throw; one such entry
            // rejects the whole profile.
            return profile?.elements is [_, ..] && profile.elements.TrueForAll(entry => entry?.id is not null)
                ? profile
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string ToJson(UILayoutProfile profile) => JsonSerializer.Serialize(profile, s_json);
}
