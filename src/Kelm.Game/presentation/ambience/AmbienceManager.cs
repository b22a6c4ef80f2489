/*
 * Writes the fog settings to global shader values and sets the ambient light from a gradient over
 * the day. Both are renewed each frame, so changes to maxFog, brightness or the gradient show
 * during play.
 */
namespace Kelm;

/// <summary>Sets a level's ambient light by the hour, and its distance fog.</summary>
public sealed class AmbienceManager : Component
{
    public static AmbienceManager instance = null!;

    private static readonly ShaderProperty s_maxFog = "MAXFOG";
    private static readonly ShaderProperty s_useFog = "USEFOG";

    /// <summary>Over the day, from 0 to 1. Its alpha dims it.</summary>
    public Gradient ambienceGradient = Gradient.Even(Atmosphere.FairAmbient, Atmosphere.FairAmbient);
    public float brightness = 1f;
    public DayNightManager? dayNight;
    public float maxFog = 500f;
    public bool useFog = true;

    public void UpdateFog()
    {
        useFog = true;
        ShaderGlobals.SetFloat(s_useFog, 1f);
        ShaderGlobals.SetFloat(s_maxFog, maxFog);
    }

    public void ToggleFog()
    {
        useFog = !useFog;
        ShaderGlobals.SetFloat(s_useFog, useFog ? 1f : 0f);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => UpdateFog();

    protected override void OnFrame()
    {
        // Comes before the check for a day, so a level without a DayNightManager still gets its
        // fog, and its ambient light is left alone.
        UpdateFog();
        if (!dayNight.Exists())
            return;
        var ambient = ambienceGradient.Evaluate(dayNight.timeOfDayNormalized);
        // With brightness 1, a gradient colour of alpha 0.5 gives half its light.
        Atmosphere.Ambient = ambient * (brightness * ambient.A);
    }
}
