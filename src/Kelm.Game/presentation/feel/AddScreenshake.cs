namespace Kelm;

/// <summary>Shakes the view when asked, or once when it starts.</summary>
public sealed class AddScreenshake : Component
{
    public float amount = 5f;
    public float duration = 0.3f;
    public float scale = 12f;
    public bool auto;

    /// <summary>Fades to nothing at <see cref="range"/> from the observed scout.</summary>
    public bool positional;
    public float range = 15f;

    public void Shake()
    {
        var feel = GamefeelHandler.instance.OrNull();
        if (positional)
            feel?.AddPerlinShakeProximity(Transform.Position, amount, duration, scale, range);
        else
            feel?.AddPerlinShake(amount, duration, scale);
    }

    protected override void OnStart() => StartRoutine(ShakeWhenReady());

    private IEnumerator<Wait> ShakeWhenReady()
    {
        while (GamefeelHandler.instance.OrNull()?.setting is null)
            yield return Wait.Frame;
        if (auto)
            Shake();
    }
}
