/*
 * The weather blend is kept in the shader global "_WeatherBlend" itself, which both methods read
 * back and step. SetFog raises it, makes this component the current one and restarts sinceSet;
 * OnFrame lowers it again once those calls stop. The static currentFog lets only the last
 * component set do the fading, so several storms do not fade the one shared value together.
 */
namespace Kelm;

/// <summary>
/// The look of a storm's air: while a scout is in the storm its visual calls <see cref="SetFog"/> each frame, and
/// after the scout leaves, the weather fades out within ten seconds.
/// </summary>
public sealed class FogConfig : Component
{
    private const float BlendPerSecond = 0.3f;
    private const float Lingering = 10f;

    public static FogConfig? currentFog;

    /// <summary>
    /// Runs once for the type, so there is a single subscription; clearing the static keeps it from
    /// holding a component of an unloaded scene.
    /// </summary>
    static FogConfig() => Scenes.Unloaded += () => currentFog = null;

    public float windSkyBrightnessValue = 0.2f;
    public float windTextureInfluence = 0.2f;
    public Color windTint = Color.White;
    public Texture? windTexture;
    public float windSphereScale = 5f;
    public Vector2 windSpeed;
    public float windFogDensity = 50f;
    public float WindFogTextureDensity = 15f;
    public float windMixInfluence;
    public float maxVal = 1f;
    public bool straightDown;
    /// <summary>
    /// Starts at the Lingering limit, so a component that was never set is already past its fading
    /// time.
    /// </summary>
    public float sinceSet = 10f;
    public WindChillZone? zone;
    public bool useWindChillZoneIntensity;

    protected override void OnStart()
    {
        zone ??= GetInParents<WindChillZone>();
        ShaderGlobals.SetFloat("_WeatherBlend", 0f);
    }

    protected override void OnFrame()
    {
        sinceSet += Clock.FrameSeconds;
        float blend = ShaderGlobals.GetFloat("_WeatherBlend");
        // The 0.1 second wait keeps the fade from working against SetFog while that is called each
        // frame. A full blend of 1 is gone about 3.3 seconds after fading starts.
        if (currentFog == this && sinceSet > 0.1f && sinceSet < Lingering && blend > 0f)
            ShaderGlobals.SetFloat("_WeatherBlend", Maths.MoveTowards(blend, 0f, Clock.FrameSeconds * BlendPerSecond));
    }

    public void SetFog()
    {
        sinceSet = 0f;
        currentFog = this;
        ShaderGlobals.SetTexture("_WindTexture", windTexture);
        // With the zone's intensity in use the blend jumps straight to it; otherwise it creeps to
        // maxVal, by 0.005 in a frame of a sixtieth of a second.
        ShaderGlobals.SetFloat(
            "_WeatherBlend",
            useWindChillZoneIntensity && zone is not null
                ? zone.windIntensity
                : Maths.MoveTowards(
                    ShaderGlobals.GetFloat("_WeatherBlend"),
                    maxVal,
                    Clock.FrameSeconds * BlendPerSecond
                )
        );
        ShaderGlobals.SetColor("WindTint", windTint);
        ShaderGlobals.SetFloat("WindSkyBrightnessValue", windSkyBrightnessValue);
        ShaderGlobals.SetFloat("WindTextureInfluence", windTextureInfluence);
        ShaderGlobals.SetFloat("WindFogDensity", windFogDensity);
        ShaderGlobals.SetFloat("WindFogTextureDensity", WindFogTextureDensity);
        ShaderGlobals.SetFloat("WindMixInfluence", windMixInfluence);
        ShaderGlobals.SetVector("WindSpeed", new Vector4(windSpeed.X, windSpeed.Y, 0f, 0f));

        var forward = Transform.Forward;
        var up = Vector3.UnitY;
        // The axis and angle describe the turn that takes forward to up: a forward of (0, 0, 1)
        // gives (-1, 0, 0) and 90. Straight down, the cross product would be zero and name no
        // axis, so a fixed one is given with a half turn.
        var (axis, angle) = straightDown
            ? (Vector3.UnitZ, 180f)
            : (Vector3.Cross(forward, up), Vectors.Angle(forward, up));
        ShaderGlobals.SetVector("WindRotationAxis", new Vector4(axis, 0f));
        ShaderGlobals.SetFloat("WindRotationAngle", angle);
        ShaderGlobals.SetFloat("WindSphereScale", windSphereScale);
    }
}
