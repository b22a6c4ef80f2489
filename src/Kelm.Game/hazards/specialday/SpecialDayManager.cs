/*
 * Each frame OnFrame tests the observed scout against the zones gathered at start and hands each
 * one whose outer box holds it to Blend, in array order. Blend reads the day's and the ambience's
 * current values and writes mixed ones back, so a later zone blends over what an earlier one left.
 * When the last hold ends, Clear runs once, and OnDisable zeroes the shader floats.
 */
namespace Kelm;

/// <summary>Blends the special-day zones around the observed scout into the day's sky, sun and haze.</summary>
public sealed class SpecialDayManager : Component
{
    public SpecialDayZone[] zones = [];
    public float startFog;

    private bool wasHeld;

    protected override void OnStart()
    {
        zones = [.. Scenes.FindAll<SpecialDayZone>()];
        startFog = AmbienceManager.instance.OrNull()?.maxFog ?? 0f;
    }

    protected override void OnFrame()
    {
        // This return leaves wasHeld as it was, so a clear that is still due happens once both
        // scout and day are back.
        if (Character.observedCharacter.OrNull() is not { } scout || DayNightManager.instance.OrNull() is not { } day)
            return;
        var ambience = AmbienceManager.instance.OrNull();
        var centre = scout.Center;
        float a = 0f;
        bool anyHolds = false;
        foreach (var zone in zones)
        {
            if (!zone.Exists() || !zone.outerBounds.Contains(centre))
            {
                zone.specialLight?.Enabled = false;
                continue;
            }
            anyHolds = true;
            a = Blend(zone, day, ambience, centre, a);
        }
        // A scout who leaves every zone at once, by a warp, a death or a switch of view, gets the plain day back.
        if (!anyHolds && wasHeld)
            Clear(day, ambience);
        wasHeld = anyHolds;
    }

    protected override void OnDisable()
    {
        ShaderGlobals.SetFloat("SpecialDayBlend", 0f);
        foreach (var zone in zones)
            if (zone.Exists())
                foreach (var entry in zone.globalShaderVals)
                    ShaderGlobals.SetFloat(DayNightManager.getShaderValue(entry.parameter), 0f);
    }

    /// <summary>
    /// The a passed in is the blend of the zone held just before this one, or 0 for the first. With
    /// 0.8 and then 0.3, m stays 0.8, so the weaker second zone does not pull the shared blends
    /// down.
    /// </summary>
    private float Blend(SpecialDayZone zone, DayNightManager day, AmbienceManager? ambience, Vector3 centre, float a)
    {
        // Copied before any write, because the zone light below needs the sun colour as it was
        // before overrideSun changed it.
        var (sun, top, mid, bottom) = (
            day.specialSunColor,
            day.specialTopColor,
            day.specialMidColor,
            day.specialBottomColor
        );
        float fog = ambience?.maxFog ?? startFog;
        float b = zone.BlendAt(centre);
        float m = MathF.Max(a, b);

        if (zone.overrideSun)
        {
            float intensity = Maths.Lerp(
                zone.nightLightIntensity,
                zone.daylLightIntensity,
                Maths.Clamp01(day.dayNightBlend)
            );
            day.specialSunColor = Color.Lerp(sun, zone.specialSunColor * intensity, b);
        }
        if (zone.useCustomSun)
        {
            day.specialDaySunBlend = m;
            if (zone.specialLight is { } light)
            {
                light.Enabled = true;
                light.Color = Color.Lerp(sun, zone.specialSunColor, b) * b;
                // The day's sun gives way as the zone's light comes up: at b = 0.25 it keeps three
                // quarters of its colour. This must follow the overrideSun step, whose result it
                // scales.
                day.specialSunColor *= 1f - b;
            }
        }
        ShaderGlobals.SetFloat("SpecialDayBlend", b);
        if (zone.useCustomColorVals)
        {
            day.specialDaySkyBlend = m;
            day.specialTopColor = Color.Lerp(top, zone.specialTopColor, b);
            day.specialMidColor = Color.Lerp(mid, zone.specialMidColor, b);
            day.specialBottomColor = Color.Lerp(bottom, zone.specialBottomColor, b);
        }
        // Mixing starts from the current maxFog, so it builds over frames. With startFog 100,
        // fogDensity 400 and b = m = 0.5, a first pass from 100 gives 250, then 175.
        if (zone.overrideFog && ambience is not null)
            ambience.maxFog = Maths.Lerp(startFog, Maths.Lerp(fog, zone.fogDensity, b), Maths.Clamp01(m));
        float v = 0f;
        foreach (var entry in zone.globalShaderVals)
        {
            v = Maths.Lerp(v, entry.value, b) * m;
            ShaderGlobals.SetFloat(DayNightManager.getShaderValue(entry.parameter), v);
        }
        return b;
    }

    private void Clear(DayNightManager day, AmbienceManager? ambience)
    {
        day.specialDaySunBlend = 0f;
        day.specialDaySkyBlend = 0f;
        ambience?.maxFog = startFog;
    }
}
