/*
 * Gathers into plain fields what a draw's material and overrides say about its look, and derives
 * from them what the renderer needs to know. The constructor does all the reading; after it the
 * fields stay as they are. Features picks the shader pieces for the values that Send packs into
 * the surface array, so a new property usually has to be handled in both. The material's blend,
 * shading and keyword are looked up at each call instead of being copied. ShadowMaps builds one
 * for each listed caster and skips the draw when CastsShadow is false.
 */
namespace Kelm.Engine;

/// <summary>The named properties of one draw, gathered from its material and its renderer's overrides.</summary>
internal struct SurfaceValues
{
    /// <summary>
    /// These starting values hold for whatever neither block names. A default(SurfaceValues) skips
    /// them and has no material, so make one through the constructor.
    /// </summary>
    private Vector4 m_tint = Vector4.One;
    private Vector4 m_baseColor = Vector4.One;
    private Vector4 m_color = Vector4.One;
    /// <summary>
    /// Only the colour reaches the shader: Send puts m_spin in the place of its alpha.
    /// </summary>
    private Vector4 m_skinColor = new(0.96f, 0.76f, 0.58f, 1f);
    private Vector4 m_clothColor = new(0.5f, 0.5f, 0.5f, 1f);
    private Vector4 m_emission;
    private Vector4 m_statusColor;
    /// <summary>
    /// W acts as a strength here and in m_weathering: the feature is off until it rises above 0.
    /// </summary>
    private Vector4 m_topColor;
    private Vector4 m_weathering;
    private float m_opacity = 1f;
    /// <summary>
    /// This and m_grain are not in Send's array; a pass has to read them through Amount and Grain.
    /// </summary>
    private float m_amount = 1f;
    private float m_grain = 1f;
    private float m_glow;
    private float m_highlight;
    private float m_statusGlow;
    private float m_spin;
    private float m_dissolve;
    private float m_cutoff;
    private float m_ghost;
    private float m_sway;
    private float m_hang;
    private float m_jitter;
    private float m_mirage;
    private float m_glowThroughFog;
    /// <summary>
    /// Null means no floor was given. Zero is a real height, so Send passes a separate 0 or 1 to
    /// tell the two apart.
    /// </summary>
    private float? m_floor;
    private bool m_talks;
    private Texture? m_mainTexture;
    private Texture? m_talkTexture;
    private readonly Material m_material;

    public SurfaceValues(Material material, PropertyBlock? overrides)
    {
        m_material = material;
        // The material must be read first, so that an override replaces its value: opacity 1 in
        // the material and 0.4 in the overrides gives 0.4.
        Read(material.Properties);
        if (overrides is not null)
            Read(overrides);
    }

    /// <summary>How strongly a material that covers the screen shows.</summary>
    public readonly float Amount => m_amount;

    public readonly float Grain => m_grain;

    /// <summary>
    /// The three colours multiply, alpha included. Opacity joins the alpha only when blending:
    /// alpha 0.5 with opacity 0.5 gives 0.25 on a blended material, but stays 0.5 on an opaque one,
    /// where Solidity carries the opacity.
    /// </summary>
    public readonly Vector4 Tint =>
        m_tint * m_baseColor * m_color * new Vector4(1f, 1f, 1f, IsBlended ? m_opacity : 1f);

    /// <summary>
    /// The talk texture counts only while m_talks is set, and the main one stands in when none was
    /// given.
    /// </summary>
    public readonly Texture? Texture => (m_talks ? m_talkTexture ?? m_mainTexture : m_mainTexture).OrNull();

    /// <summary>
    /// Looser than CastsShadow: at opacity 0.3 a thing is still visible but casts no shadow.
    /// </summary>
    public readonly bool IsInvisible => m_opacity <= 0f || m_dissolve >= 1f;

    /// <summary>The pieces of the mesh shader that these values need.</summary>
    public readonly ShaderFeatures Features =>
        If(Texture is not null, ShaderFeatures.Textured)
        | If(m_sway != 0f || m_hang != 0f || m_jitter != 0f || IsMirage, ShaderFeatures.Deform)
        | If(
            Solidity < 1f || m_dissolve > 0f || m_cutoff > 0f || m_ghost > 0f || m_floor is not null,
            ShaderFeatures.Cutout
        )
        | If(m_highlight > 0f || m_statusGlow > 0f || m_topColor.W > 0f || IsMirage, ShaderFeatures.Accents)
        | If(m_material.Shading == Shading.Unlit, ShaderFeatures.Unlit)
        | If(m_material.Shading == Shading.Lava, ShaderFeatures.Molten)
        | If(m_weathering.W > 0f, ShaderFeatures.Weathered)
        | If(IsBlended, ShaderFeatures.Blended)
        | If(m_material.Blend == Blend.Additive, ShaderFeatures.Additive)
        | If(IsSplatGround, ShaderFeatures.Splat);

    /// <summary>A false sight of the desert, which wavers as air over hot sand does.</summary>
    private readonly bool IsMirage => m_mirage > 0f;

    /// <summary>Ground that blends the terrain splat's surfaces, once a splat has painted its map.</summary>
    private readonly bool IsSplatGround =>
        m_material.HasKeyword(TerrainSplatKeyword) && ShaderGlobals.GetTexture("TerrainSplat") is not null;

    /// <summary>The keyword of a material that blends the terrain splat's surfaces.</summary>
    public const string TerrainSplatKeyword = "TERRAIN_SPLAT";

    /// <summary>The shadow shader draws a mesh whole and as it was modelled.</summary>
    public readonly bool CastsShadow => m_opacity > 0.5f && m_dissolve < 0.5f && m_hang == 0f;

    /// <summary>
    /// Additive counts as blended too, so such a material gets both the Blended and the Additive
    /// feature.
    /// </summary>
    private readonly bool IsBlended => m_material.Blend != Blend.Opaque;

    /// <summary>
    /// An opaque material can't fade through alpha, so an opacity of 0.4 becomes a solidity of 0.4,
    /// which turns on Cutout. A blended one stays at 1, or its opacity would be applied twice.
    /// </summary>
    private readonly float Solidity => IsBlended ? 1f : m_opacity;

    /// <summary>Sets the array that material.glsl declares.</summary>
    public readonly void Send(GpuProgram program) =>
        program.Set(
            "surface",
            [
                Tint,
                new Vector4(
                    m_emission.AsVector3() + new Vector3(0.25f, 0.22f, 0.1f) * Maths.Clamp01(m_glow),
                    m_highlight
                ),
                m_statusColor with
                {
                    W = m_statusGlow,
                },
                m_topColor,
                m_skinColor with
                {
                    W = m_spin,
                },
                new Vector4(Solidity, m_dissolve, m_cutoff, MathF.Max(m_ghost, 0f)),
                new Vector4(m_sway, m_hang, m_jitter, m_material.IgnoresFog ? 0f : 1f),
                new Vector4(
                    m_floor ?? 0f,
                    m_floor is null ? 0f : 1f,
                    Maths.Clamp01(m_mirage),
                    Maths.Clamp01(m_glowThroughFog)
                ),
                m_weathering,
                m_clothColor,
            ]
        );

    private static ShaderFeatures If(bool condition, ShaderFeatures feature) =>
        condition ? feature : ShaderFeatures.None;

    /// <summary>
    /// Each entry overwrites its field, so within a block the last of equal names wins, and names
    /// not listed are ignored. _Tint, _BaseColor and _Color have separate fields, so overriding one
    /// still multiplies with the others from the material.
    /// </summary>
    private void Read(PropertyBlock block)
    {
        foreach (var (property, value, texture) in block.Entries)
        {
            switch (property.Name)
            {
                case "_Tint":
                    m_tint = value;
                    break;
                case "_BaseColor":
                    m_baseColor = value;
                    break;
                case "_Color":
                    m_color = value;
                    break;
                case "_SkinColor":
                    m_skinColor = value;
                    break;
                case "_ClothColor":
                    m_clothColor = value;
                    break;
                case "_EmissionColor":
                    m_emission = value;
                    break;
                case "_StatusColor":
                    m_statusColor = value;
                    break;
                case "_TopColor":
                    m_topColor = value;
                    break;
                case "_Weathering":
                    m_weathering = value;
                    break;
                case "_Opacity":
                    // Single numbers arrive in the X of the entry's vector.
                    m_opacity = value.X;
                    break;
                case "_Glow":
                    m_glow = value.X;
                    break;
                case "_Interactable":
                    m_highlight = value.X;
                    break;
                case "_StatusGlow":
                    m_statusGlow = value.X;
                    break;
                case "_Spin":
                    m_spin = value.X;
                    break;
                // Both names write one field, so the one read later decides.
                case "_Clip" or "_BreakAmount":
                    m_dissolve = value.X;
                    break;
                case "_Cutoff":
                    m_cutoff = value.X;
                    break;
                case "_VertexGhost":
                    m_ghost = value.X;
                    break;
                case "_Sway":
                    m_sway = value.X;
                    break;
                case "_Hang":
                    m_hang = value.X;
                    break;
                case "_JitterAmount":
                    m_jitter = value.X;
                    break;
                case "_DoMirage":
                    m_mirage = value.X;
                    break;
                case "_GlowThroughFog":
                    m_glowThroughFog = value.X;
                    break;
                case "_WorldPositionY":
                    // Any entry sets a floor, even one of 0, and with it the Cutout feature.
                    m_floor = value.X;
                    break;
                case "_UseTalkSprites":
                    // An override of 0 turns off what the material turned on.
                    m_talks = value.X != 0f;
                    break;
                case "_MainTex":
                    // An entry without a texture clears the one read before it.
                    m_mainTexture = texture;
                    break;
                case "_TalkSprite":
                    m_talkTexture = texture;
                    break;
                // Four names share this amount, so a block that holds several keeps only the last.
                case "_Alpha" or "_Intensity" or "_EyeOpen" or "_Strength":
                    m_amount = value.X;
                    break;
                case "_GrainMult":
                    m_grain = value.X;
                    break;
            }
        }
    }
}
