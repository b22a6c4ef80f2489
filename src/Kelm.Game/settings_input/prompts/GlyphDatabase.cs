/*
 * Finds sprites for controls, bindings and actions. Lookups by action go through the action's
 * bindings to their controls, and a control is looked for in the cache, then through CustomGlyphs,
 * then among the entries' patterns. Misses are cached as null, so a control without a picture is
 * searched for and logged once.
 */
using System.Diagnostics.CodeAnalysis;
using Tolva.Core;

namespace Tolva.ControllerSupport.Glyphs;

/// <summary>Pictures of controls, by patterns of their paths.</summary>
public sealed class GlyphDatabase : DatabaseAsset<GlyphDatabase, GlyphDatabase.Entry>
{
    /// <param name="inputControl">A pattern. With "*Sense*" in it, it is only for devices with "Sense" in their name.</param>
    public sealed record Entry(string inputControl, Sprite? icon);

    public static Func<DeviceControl, Sprite?>? CustomGlyphs;

    private readonly Dictionary<DeviceControl, Sprite?> m_cache = [];

    public bool TryGetGlyphForInputControl(DeviceControl control, [NotNullWhen(true)] out Sprite? image)
    {
        // The test is whether the key is in the cache, so a cached null ends the search too.
        // Setting CustomGlyphs later does not change controls already looked up.
        if (!m_cache.TryGetValue(control, out image) && (image = CustomGlyphs?.Invoke(control)) is null)
            EngineLog.Info(
                TryGetGlyphForInputControlNoCache(control, out string? pattern, out image)
                    ? $"Fetched sprite for {control}: matched {pattern} to {image}"
                    : $"Missing sprite for {control}"
            );
        return (m_cache[control] = image) is not null;
    }

    public bool TryGetGlyphForInputControlNoCache(DeviceControl control, out string? pattern, out Sprite? image)
    {
        // The first match wins, so a "*Sense*" entry must stand before a general one for the same
        // control. The marker is cut out before matching, as it speaks of the device's name and
        // not of the path.
        var entry = Objects.Find(entry =>
            control.Matches(entry.inputControl.Replace("*Sense*", ""))
            && (!entry.inputControl.Contains("*Sense*") || control.DeviceName.Contains("Sense"))
        );
        (pattern, image) = (entry?.inputControl, entry?.icon);
        // True means that a pattern matched; the icon can still be null.
        return entry is not null;
    }

    public bool TryGetGlyphForInputBinding(Binding binding, [NotNullWhen(true)] out Sprite? image) =>
        TryGetGlyphForInputControl(binding.Control, out image)
        || (image = Objects.Find(entry => entry.inputControl == binding.EffectivePath)?.icon) is not null;

    public bool TryGetGlyphForInputAction(BoundAction action, [NotNullWhen(true)] out Sprite? image) =>
        (image = GlyphsOf(action).FirstOrDefault(glyph => glyph is not null)) is not null;

    /// <summary>
    /// The list is filled even on failure, with null for each missing glyph. An action without
    /// bindings gives an empty list and true.
    /// </summary>
    public bool TryGetGlyphsForInputAction(BoundAction action, out List<Sprite?> images) =>
        !(images = [.. GlyphsOf(action)]).Contains(null);

    private IEnumerable<Sprite?> GlyphsOf(BoundAction action) =>
        action
            .GetInputBindingsUsingCurrentMask()
            .Select(binding => TryGetGlyphForInputControl(binding.Control, out var glyph) ? glyph : null);
}
