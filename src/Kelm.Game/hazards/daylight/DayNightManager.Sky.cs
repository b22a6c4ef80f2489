/*
 * Turns the clock's time into the light of the scene. UpdateCycle rotates earth, which carries
 * both lights, then PaintSky writes the sky colours, ambient light and fog, and SetLights sets the
 * sun and moon. Colours go through Blended, which mixes the two profiles by profileBlend; the
 * special colours are laid over that. The alpha of the sun gradient serves as the sun's height and
 * decides which light is on.
 */
namespace Kelm;

public sealed partial class DayNightManager
{
    private const float LeastIntensity = 0.015f;
    /// <summary>
    /// Intensity taken off both lights at a wind factor of 1.
    /// </summary>
    private const float SnowstormDimming = 1.75f;
    private const float RainstormDimming = 1.25f;

    private static readonly ShaderProperty s_timeOfDay = "_TimeOfDay";
    private static readonly ShaderProperty s_extraFog = "EXTRAFOG";
    private static readonly ShaderProperty s_isDay = "IsDay";
    /// <summary>
    /// Follows which light is on, whereas s_isDay follows the hours from dayStart to dayEnd.
    /// </summary>
    private static readonly ShaderProperty s_isDayReal = "IsDayReal";
    private static readonly ShaderProperty s_skyTop = "SkyTopColor";
    private static readonly ShaderProperty s_skyMid = "SkyMidColor";
    private static readonly ShaderProperty s_skyBottom = "SkyBottomColor";

    /// <summary>Degrees of extra roll, by the normalised time of day.</summary>
    public Curve angleOffsetZ = Curve.Empty;
    public Vector3 highNoonRotation;

    /// <summary>The parent of both lights, which the day turns.</summary>
    public required Transform earth;
    public required Light sun;
    public required Light moon;
    public float rotDir = 1f;

    /// <summary>The weight of the special sun colour. From 0.5 on, both lights are off.</summary>
    public float specialDaySunBlend;
    public Color specialSunColor;
    public float specialDaySkyBlend;
    public Color specialTopColor;
    public Color specialMidColor;
    public Color specialBottomColor;
    public float snowstormWindFactor;
    public float rainstormWindFactor;

    /// <summary>The sun's height: near 1 at noon and near 0 at midnight.</summary>
    public float dayNightBlend => Blended(currentProfile.sunGradient, newProfile.sunGradient).A;

    /// <summary>Where on its path the sun is, 0..1. It crosses the sky by day and hurries back by night.</summary>
    private float SunPath
    {
        get
        {
            var (now, start, end) = (timeOfDayNormalized, dayStart / HoursPerDay, dayEnd / HoursPerDay);
            // With a day from 5 to 21 this is 2, as 16 hours of day stand against 8 of night. At
            // 23 the path is then 0.875 - 0.083 * 2, about 0.71. Both night branches give 0.625 at
            // midnight, so the sun doesn't jump there. The day must be shorter than 24 hours, or
            // the divisor becomes 0.
            var dayNightRatio = (end - start) / (1f - (end - start));
            if (now > end)
                return end - (now - end) * dayNightRatio;
            return now < start ? start + (start - now) * dayNightRatio : now;
        }
    }

    private void UpdateCycle()
    {
        var roll = Vector3.Forward * angleOffsetZ.Evaluate(timeOfDayNormalized);
        // With rotDir at 1, a path of 0.5 gives no turn, so highNoonRotation is the pose at noon;
        // a path of 0.25 turns it back by 90 degrees.
        earth.Rotation =
            Rotation.FromEuler(highNoonRotation + roll)
            * Rotation.AngleAxis((SunPath * rotDir - 0.5f) * 360f, Vector3.Right);

        PaintSky();
        SetLights();
        // During a blend BlendTo writes these floats with its own weight, which full weight here
        // would overwrite.
        if (!isBlending)
            SetAnimatedFloats(currentProfile, 1f);
    }

    private Color Blended(Gradient current, Gradient next) =>
        Color.Lerp(current.Evaluate(timeOfDayNormalized), next.Evaluate(timeOfDayNormalized), profileBlend);

    private void PaintSky()
    {
        Paint(s_skyTop, currentProfile.skyTopGradient, newProfile.skyTopGradient, specialTopColor);
        Paint(s_skyMid, currentProfile.skyMidGradient, newProfile.skyMidGradient, specialMidColor);
        Paint(s_skyBottom, currentProfile.skyBottomGradient, newProfile.skyBottomGradient, specialBottomColor);
        Atmosphere.Ambient = Blended(currentProfile.ambientGradient, newProfile.ambientGradient);
        ShaderGlobals.SetFloat(s_timeOfDay, timeOfDayNormalized);
        ShaderGlobals.SetFloat(s_isDay, isDay);
        ShaderGlobals.SetFloat(s_extraFog, Blended(currentProfile.fogGradient, newProfile.fogGradient).R);

        void Paint(ShaderProperty band, Gradient current, Gradient next, Color special) =>
            ShaderGlobals.SetColor(band, Color.Lerp(Blended(current, next), special, specialDaySkyBlend));
    }

    private void SetLights()
    {
        var ofProfile = Blended(currentProfile.sunGradient, newProfile.sunGradient);
        var color = Color.Lerp(ofProfile, specialSunColor, specialDaySunBlend);
        var intensity = Maths.Lerp(currentProfile.sunIntensity, newProfile.sunIntensity, profileBlend);
        var dimming = snowstormWindFactor * SnowstormDimming + rainstormWindFactor * RainstormDimming;
        // An alpha of 0.9 gives a height of 0.4: at intensity 2 without a storm the sun gets 0.8,
        // and the moon, at -0.8, gets the floor of 0.015. The alpha of specialSunColor counts here
        // too, by its blend weight.
        var sunHeight = color.A - 0.5f;

        sun.Color = moon.Color = color;
        sun.Intensity = MathF.Max(LeastIntensity, sunHeight * intensity - dimming);
        moon.Intensity = MathF.Max(LeastIntensity, -sunHeight * intensity - dimming);
        sun.Flare = Maths.Clamp01(sunHeight * 2f - dimming);
        sun.ShadowStrength = Maths.Clamp01(intensity);

        var isOrdinary = specialDaySunBlend < 0.5f;
        sun.Enabled = isOrdinary && sunHeight >= 0f;
        moon.Enabled = isOrdinary && sunHeight < 0f;
        // While the special sun has both lights off, IsDayReal keeps its last value.
        if (isOrdinary)
            ShaderGlobals.SetFloat(s_isDayReal, sun.Enabled ? 1f : 0f);
    }
}
