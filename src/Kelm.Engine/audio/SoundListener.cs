namespace Kelm.Engine;

/// <summary>The player's ears. Of several, the one enabled last hears; with none, placed sounds are silent.</summary>
public sealed class SoundListener : Component
{
    private static readonly List<SoundListener> s_enabled = [];

    /// <summary>The volume of everything, 0 to 1.</summary>
    public static float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    public static SoundListener? Current => s_enabled.Count > 0 ? s_enabled[^1] : null;

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}
