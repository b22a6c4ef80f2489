/*
 * Moves the sky and the shader globals from one profile to the next over two seconds.
 * BlendProfiles starts BlendTo and sorts the float names: those of the new profile fade in, those
 * left in m_lastFloats fade out. Each frame BlendTo raises profileBlend, by which the sky code
 * mixes currentProfile and newProfile, and at the end it makes the new profile the current one.
 */
namespace Kelm;

public sealed partial class DayNightManager
{
    private const float BlendSeconds = 2f;

    public required DayNightProfile currentProfile;

    /// <summary>The profile being blended in, and the current one between blends.</summary>
    public DayNightProfile newProfile = null!;
    public float profileBlend;
    public bool isBlending;

    private readonly HashSet<string> m_touchedFloats = [];
    private List<string> m_lastFloats = [];

    public enum ShaderParams
    {
        AirDistortion,
        RimFresnel,
        LavaAlpha,
        BandFog,
        SunSize,
    }

    /// <summary>
    /// OnCreate zeroes a global for each enum member through this map, so a new member needs an arm
    /// of its own.
    /// </summary>
    public static string getShaderValue(ShaderParams parameter) =>
        parameter switch
        {
            ShaderParams.AirDistortion => "_GlobalHazeAmount",
            ShaderParams.RimFresnel => "RimFresnelIntensity",
            ShaderParams.LavaAlpha => "LavaAlpha",
            ShaderParams.BandFog => "BandFogAmount",
            ShaderParams.SunSize => "SunSizeMult",
            _ => "",
        };

    public void BlendProfiles(DayNightProfile profile)
    {
        StartRoutine(BlendTo(profile));
        m_touchedFloats.UnionWith(profile.ShaderFloatNames);

        // What is left are the floats that only the old profile set, which the blend fades out.
        m_lastFloats.RemoveAll(profile.ShaderFloatNames.Contains);
    }

    protected override void OnDisable()
    {
        foreach (var name in m_touchedFloats)
            ShaderGlobals.SetFloat(name, 0f);
    }

    private IEnumerator<Wait> BlendTo(DayNightProfile profile)
    {
        isBlending = true;
        newProfile = profile;
        for (var progress = 0f; progress < 1f; )
        {
            foreach (var name in m_lastFloats)
                ShaderGlobals.SetFloat(name, 1f - progress);
            // With a value of 0.8, half a second in, progress is 0.25 and the global 0.2.
            foreach (var (parameter, value) in newProfile.globalShaderFloats)
                ShaderGlobals.SetFloat(getShaderValue(parameter), value * progress);
            SetAnimatedFloats(newProfile, progress);
            profileBlend = progress += Clock.FrameSeconds / BlendSeconds;
            yield return Wait.Frame;
        }
        // These change with no yield between them: weight 0 of the new current profile looks the
        // same as weight 1 before, so the sky doesn't jump.
        profileBlend = 0f;
        currentProfile = newProfile;
        m_lastFloats = [.. newProfile.ShaderFloatNames];
        isBlending = false;
    }

    private void SetAnimatedFloats(DayNightProfile profile, float weight)
    {
        foreach (var (parameter, curve) in profile.animatedGlobalShaderFloats)
            ShaderGlobals.SetFloat(getShaderValue(parameter), curve.Evaluate(timeOfDayNormalized) * weight);
    }
}
