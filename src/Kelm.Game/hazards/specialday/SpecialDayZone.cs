namespace Kelm;

/// <summary>A profile shader float that a special-day zone sets.</summary>
public sealed record ShaderVal(DayNightManager.ShaderParams parameter, float value);

/// <summary>
/// A box of the level with a sky, sun and haze of its own, blended in over a margin around it. Its optional light
/// shines while the local scout is near.
/// </summary>
public sealed class SpecialDayZone : Component
{
    public bool overrideSun;
    public float daylLightIntensity = 1.5f;
    public float nightLightIntensity = 1.5f;
    public Color specialSunColor = Color.White;
    public bool useCustomSun;
    public Light? specialLight;
    public bool useCustomColorVals = true;
    public Color specialTopColor;
    public Color specialMidColor;
    public Color specialBottomColor;
    public ShaderVal[] globalShaderVals = [];
    public bool overrideFog = true;
    public float fogDensity = 400f;

    /// <summary>Only its size is authored: it is centred on the object.</summary>
    public Bounds bounds;
    public Bounds outerBounds;

    /// <summary>The margin, counted on both sides together.</summary>
    public float blendSize = 50f;
    public bool inBounds;

    protected override void OnStart()
    {
        bounds.Center = Transform.Position;
        outerBounds = new Bounds(Transform.Position, bounds.Size + new Vector3(blendSize));
        Darken();
    }

    protected override void OnFrame()
    {
        if (Character.localCharacter.OrNull() is not { } scout)
            return;
        inBounds = outerBounds.Contains(scout.Center);
        specialLight?.Enabled = inBounds;
    }

    protected override void OnDisable() => Darken();

    /// <summary>1 in the inner box, falling to 0 at the faces of the outer one.</summary>
    public float BlendAt(Vector3 point) =>
        Maths.Clamp01(1f - 2f * MathF.Sqrt(bounds.DistanceSquared(point)) / MathF.Max(blendSize, Vectors.Tiny));

    private void Darken()
    {
        if (specialLight is null)
            return;
        specialLight.Color = new Color(0f, 0f, 0f, 1f);
        specialLight.Enabled = false;
    }
}
