namespace Kelm;

/// <summary>Fades a full-screen picture away when it is made, and then switches itself off.</summary>
public sealed class FadeIn : Component
{
    private const float Seconds = 2f;

    public required Image fade;

    protected override void OnCreate()
    {
        fade.Alpha = 1f;
        fade.TweenAlpha(0f, Seconds).OnComplete(() => SceneObject.Active = false);
    }
}
