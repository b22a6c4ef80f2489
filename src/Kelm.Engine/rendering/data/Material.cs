namespace Kelm.Engine;

/// <summary>
/// How a mesh is drawn. It keeps any named property, and the shaders read these:
/// <list type="bullet">
/// <item>"_Tint", "_BaseColor" and "_Color" multiply the vertex colours, as does the texture "_MainTex", which turns
/// while "_Spin" is 1 and gives way to "_TalkSprite" while "_UseTalkSprites" is.</item>
/// <item>"_SkinColor" colours <see cref="VertexColors.Skin"/>, and "_ClothColor" <see cref="VertexColors.Cloth"/>. "_TopColor" lies on what faces up, by its alpha.</item>
/// <item>"_Weathering" breaks steep faces into blocks of varied tone with dark cracks, streaks and lit edges, and grows
/// its colour (moss, lichen, rime) in patches where they lean back, by its alpha.</item>
/// <item>"_EmissionColor" and "_Glow" add light, "_Interactable" highlights, and "_StatusGlow" flushes with "_StatusColor".
/// "_GlowThroughFog" (0..1) takes that share of the haze and fog away from in front of what glows, times how much it
/// glows by its vertex colour, as a lamp outshines the fog around it.</item>
/// <item>"_Opacity" fades, "_Clip" and "_BreakAmount" eat away, "_Cutoff" drops texels of less alpha,
/// "_VertexGhost" hides what is close to the camera (above 1, that much further out), and "_WorldPositionY" hides all below that height in the world.</item>
/// <item>"_Sway" is how many metres the wind moves a vertex whose v is 1. "_Hang" sags, and "_JitterAmount" shakes, the
/// middle of a mesh whose u runs from 0 to 1.</item>
/// </list>
/// </summary>
public sealed class Material : Asset
{
    private const int OpaqueOrder = 2000;
    private const int WaterOrder = 2900;
    private const int BlendedOrder = 3000;
    private const int ScreenOrder = 4000;

    private static readonly ShaderProperty s_hang = "_Hang";

    private readonly HashSet<string> m_keywords = [];
    private int? m_order;

    public Material(Shading shading = Shading.Lit)
    {
        Shading = shading;
        Tint = Color.White;
        SetColor("_BaseColor", Color.White);
        SetFloat("_Opacity", 1f);
    }

    /// <summary>Opaque and lit: what a renderer has until it is given another. Still props that share a material are merged.</summary>
    public static Material Standard { get; } = new() { Name = "Standard" };

    public Shading Shading { get; }

    public Blend Blend { get; set; }

    public bool TwoSided { get; set; }

    /// <summary>Shows through whatever is in front of it.</summary>
    public bool IgnoresDepth { get; set; }

    public bool IgnoresFog { get; set; }

    /// <summary>
    /// For a wide see-through layer that the solid scene often covers whole, as the ground covers a sea of cloud far
    /// below a scout on the mountain: each thing drawn with it is first tried as its box against the depth of what is
    /// solid, and left out when no pixel of the box would show. Its corners must lie where the mesh puts them.
    /// </summary>
    public bool TriedAgainstCover { get; set; }

    /// <summary>Lower is drawn first. Unless set, it is 2000 for an opaque material and 3000 for a blended one.</summary>
    public int Order
    {
        get => m_order ?? DefaultOrder;
        set => m_order = value;
    }

    public Color Tint
    {
        get => GetColor("_Tint");
        set => SetColor("_Tint", value);
    }

    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    internal PropertyBlock Properties { get; } = new();

    /// <summary>The id of the renderer that made this copy for itself, or 0.</summary>
    internal int OwnerId { get; set; }

    internal bool CoversScreen => Shading >= Shading.ScreenFill;

    internal bool IsOpaque => Blend == Blend.Opaque && Shading != Shading.Water && !CoversScreen && !IgnoresDepth;

    /// <summary>How far below their places the shader may draw vertices.</summary>
    internal float Sag => MathF.Abs(GetFloat(s_hang));

    private int DefaultOrder =>
        IsOpaque ? OpaqueOrder
        : Shading == Shading.Water ? WaterOrder
        : CoversScreen ? ScreenOrder
        : BlendedOrder;

    public Material Copy()
    {
        var copy = new Material(Shading)
        {
            Name = Name,
            Blend = Blend,
            TwoSided = TwoSided,
            IgnoresDepth = IgnoresDepth,
            IgnoresFog = IgnoresFog,
            TriedAgainstCover = TriedAgainstCover,
            m_order = m_order,
        };
        copy.Properties.CopyFrom(Properties);
        copy.m_keywords.UnionWith(m_keywords);
        return copy;
    }

    public bool Has(ShaderProperty property) => Properties.Has(property);

    public float GetFloat(ShaderProperty property) => Properties.GetFloat(property);

    public Vector4 GetVector(ShaderProperty property) => Properties.GetVector(property);

    public Color GetColor(ShaderProperty property) => Properties.GetColor(property);

    public Texture? GetTexture(ShaderProperty property) => Properties.GetTexture(property);

    public void SetFloat(ShaderProperty property, float value) => Properties.SetFloat(property, value);

    public void SetVector(ShaderProperty property, Vector4 value) => Properties.SetVector(property, value);

    public void SetColor(ShaderProperty property, Color value) => Properties.SetColor(property, value);

    public void SetTexture(ShaderProperty property, Texture? value) => Properties.SetTexture(property, value);

    /// <summary>Sets a property and returns this material, for building one in a single expression.</summary>
    public Material With(ShaderProperty property, float value)
    {
        SetFloat(property, value);
        return this;
    }

    /// <inheritdoc cref="With(ShaderProperty, float)"/>
    public Material With(ShaderProperty property, Color value)
    {
        SetColor(property, value);
        return this;
    }

    public bool HasKeyword(string keyword) => m_keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool on) => _ = on ? m_keywords.Add(keyword) : m_keywords.Remove(keyword);
}
