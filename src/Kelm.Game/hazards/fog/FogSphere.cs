namespace Kelm;

/// <summary>The wall of fog around a segment: tells the renderer where it is, and chills a scout outside it.</summary>
// Before the rising fog, which has the last word on whether the scout is in fog.
[ExecutionOrder(-1)]
public sealed class FogSphere : Component
{
    private const float ColdPerSecond = 0.0105f;
    private const float WarningRadius = 120f;
    private const float AudibleReveal = 0.1f;

    private static readonly ShaderProperty s_size = "_FogSphereSize";
    private static readonly ShaderProperty s_center = "FogCenter";
    private static readonly ShaderProperty s_enabled = "FogEnabled";
    private static readonly ShaderProperty s_meshPadding = "_PADDING";
    private static readonly ShaderProperty s_meshDepth = "_FogDepth";
    private static readonly ShaderProperty s_meshReveal = "_RevealAmount";
    private static readonly ShaderProperty s_meshCenter = "_FogCenter";

    public float currentSize = 50f;

    /// <summary>How visible the fog is, 0..1. It only hurts at 1.</summary>
    public float ENABLE = 1f;
    public float REVEAL_AMOUNT;

    /// <summary>How far a mesh on this object reaches beyond the radius.</summary>
    public float PADDING = 300f;
    public Vector3 fogPoint;

    /// <summary>The object's scale for each metre of padded radius.</summary>
    public float ratio = 2f;
    public SFX_Instance[] fogStart = [];
    public SFX_Instance[] fogReveal = [];

    private Renderer? m_renderer;
    private bool m_hasWarned;
    private bool m_hasSoundedReveal;

    protected override void OnStart() => m_renderer = Get<Renderer>();

    protected override void OnFrame()
    {
        Show();
        if (Character.localCharacter.OrNull() is { } scout)
        {
            // While the group goes on to the next segment the sphere closes round the old one's middle to hide the
            // change, far from the gate the scouts went through; they can do nothing there, and the switch may take a
            // minute on a slow machine, so the sphere only bites again once the next segment's own has been set.
            var hidingSwitch = MapHandler.Instance.OrNull()?.IsSwitching == true;
            scout.data.isInFog =
                !hidingSwitch
                && Maths.Approximately(ENABLE, 1f)
                && Vector3.Distance(fogPoint, scout.Center) > currentSize;
            if (scout.data.isInFog)
                scout.Chill(ColdPerSecond);
        }
        SoundOnce(fogStart, currentSize < WarningRadius, ref m_hasWarned);
        SoundOnce(fogReveal, REVEAL_AMOUNT > AudibleReveal, ref m_hasSoundedReveal);
    }

    protected override void OnDisable()
    {
        ShaderGlobals.SetFloat(s_enabled, 0f);
        ShaderGlobals.SetFloat(s_size, 9999999f);
    }

    private void Show()
    {
        var center = new Vector4(fogPoint, 0f);
        ShaderGlobals.SetFloat(s_size, currentSize);
        ShaderGlobals.SetVector(s_center, center);
        ShaderGlobals.SetFloat(s_enabled, ENABLE);

        if (m_renderer?.Properties is not { } mesh)
            return;
        Transform.LocalScale = Vector3.One * (currentSize + PADDING) * ratio;
        mesh.SetFloat(s_meshPadding, PADDING);
        mesh.SetFloat(s_meshDepth, currentSize);
        mesh.SetFloat(s_meshReveal, REVEAL_AMOUNT);
        mesh.SetVector(s_meshCenter, center);
    }

    /// <summary>Plays the sounds each time the condition comes true.</summary>
    private static void SoundOnce(SFX_Instance[] sounds, bool condition, ref bool hasPlayed)
    {
        if (condition && !hasPlayed)
        {
            foreach (var sound in sounds)
                sound.Play(Vector3.Zero);
        }
        hasPlayed = condition;
    }
}
