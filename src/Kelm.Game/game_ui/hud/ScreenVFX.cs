namespace Kelm;

/// <summary>A full-screen effect, active only while it shows. It is fainter and slower for photosensitive players.</summary>
public sealed class ScreenVFX : Component
{
    private const float GentleFlash = 0.3f;

    private static readonly ShaderProperty s_intensity = "_Intensity";

    public required Renderer renderer;

    /// <summary>Seconds that a gentle flash takes to rise.</summary>
    public float sequenceInitialDuration = 0.25f;
    public float duration = 0.5f;

    /// <summary>Seconds before a flash begins to fade.</summary>
    public float delay = 0.25f;

    private Tween? m_running;

    private static bool IsGentle => GUIManager.instance.OrNull()?.photosensitivity == true;

    /// <summary>One flash, as strong whatever the amount.</summary>
    public void Play(float amount)
    {
        Begin(IsGentle ? renderer.Material.GetFloat(s_intensity) : 1f);
        var flash = Tween.Sequence(this).Wait(delay);
        if (IsGentle)
            flash.Then(renderer.Material.TweenFloat(s_intensity, GentleFlash, sequenceInitialDuration));
        m_running = flash.Then(FadeTo(0f)).OnComplete(Disable);
    }

    /// <param name="level">The intensity for a photosensitive player. Others get it in full.</param>
    public void StartFX(float level = 0.5f)
    {
        Begin(0f);
        m_running = FadeTo(IsGentle ? level : 1f);
    }

    public void EndFX()
    {
        m_running?.Kill();
        m_running = FadeTo(0f).OnComplete(Disable);
    }

    public void Disable() => SceneObject.Active = false;

    private void Begin(float intensity)
    {
        m_running?.Kill();
        SceneObject.Active = true;
        renderer.Material.SetFloat(s_intensity, intensity);
    }

    private Tween FadeTo(float intensity) =>
        renderer.Material.TweenFloat(s_intensity, intensity, IsGentle ? duration * 2f : duration);
}
