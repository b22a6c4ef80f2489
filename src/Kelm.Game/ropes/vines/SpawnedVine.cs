namespace Kelm;

/// <summary>Puts the end pieces on a vine that has been shot, and lets it quiver to rest.</summary>
public sealed class SpawnedVine : Component
{
    private static readonly ShaderProperty s_jitterAmount = "_JitterAmount";

    public required Renderer vineRenderer;

    /// <summary>Seconds that the quiver lasts.</summary>
    public float vineWaveDecay = 0.5f;
    public SceneObject? startObject;
    public SceneObject? endObject;

    protected override void OnStart() => StartRoutine(Grow(Require<JungleVine>()));

    private IEnumerator<Wait> Grow(JungleVine vine)
    {
        yield return Wait.Until(() => vine.IsBuilt);
        var (first, last) = (vine.Pieces[0], vine.Pieces[^1]);
        startObject?.Transform.SetPose(first.Position, Rotation.Look((last.Position - first.Position).WithY(0f)));
        endObject?.Transform.SetPose(last.Position, Rotation.Look(last.Up));

        for (float share = 0f; share < 1f; )
        {
            share += Clock.FrameSeconds / vineWaveDecay;
            vineRenderer.Material.SetFloat(s_jitterAmount, Maths.Lerp(100f, 0f, share));
            yield return Wait.Frame;
        }
    }
}
