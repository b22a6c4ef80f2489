using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>What one camera sees by, laid out as the block in view.glsl.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ViewUniforms
{
    /// <summary>So low that nothing is below it, and still exact to a few millimetres.</summary>
    private const float NoHeight = -30000f;

    private const float FairVisibility = 500f;
    private const float UsualSunSize = 0.04f;

    /// <summary>The haze's density times the distance at which it hides half of a thing.</summary>
    private const float HalfHidden = 0.62f;

    public Matrix4x4 ViewProjection;
    public Matrix4x4 ToShadowSpace;
    public Vector3 Eye;
    public float Time;
    public Vector3 TowardsSun;
    public float ShadowStrength;
    public Vector3 SunLight;
    public float FogDensity;
    public Vector3 SkyLight;
    public float Overcast;
    public Vector3 GroundLight;
    public float Starlight;
    public Vector3 Zenith;
    public float SunSize;
    public Vector3 MidSky;
    public float NearPlane;
    public Vector3 Horizon;
    public float FogHeight;
    public Vector3 SunGlow;
    public float FogSphereAmount;
    public Vector3 BankColor;
    public float FogCutoutAmount;
    public Vector3 FogCentre;
    public float FogRadius;
    public Vector3 CutoutCentre;
    public float ShadowTexel;
    public Vector2 CutoutRange;
    public float LavaHeight;
    public float LavaGlow;
    public float FarPlane;
    public Vector3 Padding;
    public ShadowCascades Cascades;

    /// <summary>A view with no light and no air yet.</summary>
    public ViewUniforms(Camera camera)
    {
        ViewProjection = camera.View * camera.Projection;
        Eye = camera.Transform.Position;
        Time = Clock.Time;
        TowardsSun = Vector3.UnitY;
        FogHeight = NoHeight;
        (NearPlane, FarPlane) = (camera.Near, camera.Far);
    }

    public readonly bool HasBanks => FogHeight > NoHeight || FogSphereAmount > 0f || LavaGlow > 0f;

    public void SetAmbient(Color ambient, Color groundBounce)
    {
        // The shader makes up to a quarter more of it on the side of the sun.
        SkyLight = Energy(ambient) * 0.85f;
        GroundLight = SkyLight * Energy(groundBounce);
    }

    public void SetSun(Vector3 towards, Color color, float intensity)
    {
        TowardsSun = towards;
        // With the fair ambient light, a white floor under a high sun comes out white.
        SunLight = Energy(color) * MathF.Max(intensity, 0f);
    }

    /// <summary>Fills in the sky and the fog from the <see cref="Atmosphere"/>.</summary>
    public void SetAir(Light? sun)
    {
        Zenith = ShaderGlobals.GetColor("SkyTopColor", Atmosphere.FairZenith).Rgb;
        MidSky = ShaderGlobals.GetColor("SkyMidColor", Atmosphere.FairMidSky).Rgb;
        var horizon = ShaderGlobals.GetColor("SkyBottomColor", Atmosphere.FairHorizon);
        Starlight = Maths.InverseLerp(0.42f, 0.2f, MathF.Max(Zenith.X, Zenith.Z));
        SunSize = UsualSunSize * (1f + MathF.Max(ShaderGlobals.GetFloat("SunSizeMult"), 0f));

        float daylight = Maths.Clamp(horizon.Brightness * 1.15f, 0.25f, 1f);
        Overcast = Maths.Clamp01(ShaderGlobals.GetFloat("_WeatherBlend"));
        Horizon = Color
            .Lerp(horizon, ShaderGlobals.GetColor("WindTint", Color.White).Shaded(daylight * 0.9f), Overcast)
            .Rgb;
        if (sun is { Type: LightKind.Sun })
            SunGlow =
                Energy(sun.Color) * new Vector3(0.2f, 0.12f, 0.04f) * (Maths.Clamp01(sun.Flare) * (1f - Overcast));

        float fair =
            (1f + 3f * ShaderGlobals.GetFloat("EXTRAFOG"))
            / MathF.Max(ShaderGlobals.GetFloat("MAXFOG", FairVisibility), 1f);
        float stormy = 2f / MathF.Max(ShaderGlobals.GetFloat("WindFogDensity", 50f), 1f);
        FogDensity = HalfHidden * Maths.Lerp(fair, stormy, Overcast * Overcast) * ShaderGlobals.GetFloat("USEFOG", 1f);
        SetBanks(daylight);
    }

    /// <summary>Squared, which is close enough to the light behind a colour on the screen.</summary>
    public static Vector3 Energy(Color color) => color.Rgb * color.Rgb;

    private void SetBanks(float daylight)
    {
        BankColor = Atmosphere.FogBankColor.Rgb * daylight;
        FogHeight = ShaderGlobals.GetFloat("FogHeight", NoHeight);
        FogCutoutAmount = ShaderGlobals.GetFloat("FogCutoutAmount");
        CutoutCentre = ShaderGlobals.GetVector("FogCutoutPosition").AsVector3();
        float clear = ShaderGlobals.GetFloat("FogCutoutMin");
        CutoutRange = new Vector2(clear, MathF.Max(ShaderGlobals.GetFloat("FogCutoutMax"), clear + 1f));
        FogSphereAmount = Maths.Clamp01(ShaderGlobals.GetFloat("FogEnabled"));
        FogCentre = ShaderGlobals.GetVector("FogCenter").AsVector3();
        FogRadius = ShaderGlobals.GetFloat("_FogSphereSize");
        LavaHeight = ShaderGlobals.GetFloat("LavaHeight", NoHeight);
        LavaGlow = ShaderGlobals.GetFloat("LavaAlpha");
    }
}

/// <summary>For each shadow map its centre in shadow space and its radius, which is 0 for one that is not in use.</summary>
[InlineArray(Most)]
internal struct ShadowCascades
{
    public const int Most = 3;

    private Vector4 m_first;
}
