namespace Kelm.Engine;

// Parameters need no declaration, and all are floats underneath: one that no controller asks about does nothing.
public sealed partial class Animator
{
    private readonly Dictionary<string, float> m_parameters = [];

    public float GetFloat(string name) =>
        m_parameters.TryGetValue(name, out float value) ? value : m_controller?.Defaults.GetValueOrDefault(name) ?? 0f;

    public bool GetBool(string name) => GetFloat(name) != 0f;

    /// <summary>Ignores NaN and infinity, which a damped value would never recover from.</summary>
    public void SetFloat(string name, float value)
    {
        if (float.IsFinite(value))
            m_parameters[name] = value;
    }

    /// <summary>Closes about two thirds of the gap to the target in the damping time, at any frame rate.</summary>
    public void SetFloat(string name, float target, float dampSeconds, float stepSeconds) =>
        SetFloat(
            name,
            dampSeconds > 0f ? Maths.Lerp(target, GetFloat(name), MathF.Exp(-stepSeconds / dampSeconds)) : target
        );

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1f : 0f);

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);
}
