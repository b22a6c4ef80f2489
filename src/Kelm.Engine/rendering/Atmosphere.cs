namespace Kelm.Engine;

/// <summary>
/// The scene's ambient light, sky and fog. Until told otherwise, and again after a scene load, it is a fair morning.
/// Whatever is not a property here is one of the <see cref="ShaderGlobals"/>:
/// <list type="bullet">
/// <item>"SkyTopColor" is the zenith, "SkyMidColor" the sky some way up, and "SkyBottomColor" the horizon and the fog.
/// "SunSizeMult" is how much larger than usual the sun is.</item>
/// <item>"MAXFOG" is the distance at which haze hides half of a thing, "EXTRAFOG" (0..1) thickens it, and "USEFOG" 0 ends it.</item>
/// <item>"_WeatherBlend" fades to a storm of the colour "WindTint" in which one sees "WindFogDensity" metres.</item>
/// <item>Fog lies below "FogHeight", cleared by "FogCutoutAmount" between "FogCutoutMin" and "FogCutoutMax" around
/// "FogCutoutPosition", and by "FogEnabled" outside the sphere of "_FogSphereSize" around "FogCenter".</item>
/// <item>The air above "LavaHeight" glows by "LavaAlpha".</item>
/// </list>
/// </summary>
public static class Atmosphere
{
    public static readonly Color FairZenith = new(0.2f, 0.45f, 0.86f);
    public static readonly Color FairMidSky = new(0.42f, 0.69f, 0.96f);
    public static readonly Color FairHorizon = new(0.79f, 0.89f, 0.96f);
    public static readonly Color FairAmbient = new(0.57f, 0.64f, 0.78f);

    static Atmosphere()
    {
        Reset();
        Scenes.Unloaded += Reset;
    }

    /// <summary>The light from the sky: how a white floor looks in shadow. Keep it above about 0.25 even at night.</summary>
    public static Color Ambient { get; set; }

    /// <summary>What the ambient light is multiplied by where it comes from below.</summary>
    public static Color GroundBounce { get; set; }

    /// <summary>The colour of the rising fog and of the fog wall in full daylight.</summary>
    public static Color FogBankColor { get; set; }

    /// <summary>0 is a clear sky, 1 a crowded one.</summary>
    public static float CloudCover { get; set; }

    private static void Reset()
    {
        Ambient = FairAmbient;
        GroundBounce = new Color(0.9f, 0.76f, 0.62f);
        FogBankColor = new Color(0.86f, 0.92f, 0.98f);
        CloudCover = 0.45f;
    }
}
